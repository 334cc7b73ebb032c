/*
 * Builds messages by funnelling both Of overloads into Write, which streams the pairs through a
 * UTF-8 JSON writer and decodes the bytes; "cmd", "6" gives {"cmd":"6"}.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bluestone.Game.Ads;

/// <summary>An outgoing message to the native layer: one compact JSON object of texts, keys in the order given.</summary>
public static class NativeMessage
{
    /// <summary>
    /// The relaxed encoder still escapes quotes and backslashes.
    /// </summary>
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = false };

    public static string Of(string key, string value) => Write([new(key, value)]);

    public static string Of(string key1, string value1, string key2, string value2) => Write([new(key1, value1), new(key2, value2)]);

    /// <summary>
    /// Keys must differ: repeats are written as given, and NativeReport.Read rejects them.
    /// </summary>
    public static string Write(ReadOnlySpan<KeyValuePair<string, string>> pairs)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        // Disposing the writer flushes it, so the buffer is complete only after this block.
        using (var writer = new Utf8JsonWriter(buffer, Compact))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in pairs) writer.WriteString(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
