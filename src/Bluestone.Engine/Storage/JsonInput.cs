using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Bluestone.Engine.Storage;

/// <summary>
/// Reading JSON that comes from outside (saved progress, level files). System.Text.Json checks a
/// text's syntax when it parses, but decodes strings only when they are read, and then throws an
/// <see cref="InvalidOperationException"/> for a byte that is not UTF-8 or an unpaired surrogate
/// escape ("\ud83d"), in a value or in a field name — even a lookup of another field can meet it.
/// Every reader of ours goes through here first, so such text is a <see cref="JsonException"/>,
/// refused like any other fault of syntax, before anything is read from the document.
/// </summary>
public static class JsonInput
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A file's bytes as text (a UTF-8 mark at the start is dropped); bytes that are not UTF-8 are refused with their line.</summary>
    public static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(mark)) bytes = bytes[mark.Length..];
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            int at = Math.Clamp(e.Index, 0, bytes.Length);
            int line = bytes[..at].Count((byte)'\n');
            throw new JsonException("the file holds bytes that are not UTF-8 text", null, line, null);
        }
    }

    /// <summary>Parses text and makes sure every string and field name in it reads as text.</summary>
    public static JsonDocument Parse(string text, JsonDocumentOptions options)
    {
        ArgumentNullException.ThrowIfNull(text);
        int lone = FirstLoneSurrogate(text);
        if (lone >= 0)
        {
            int line = text.AsSpan(0, lone).Count('\n');
            throw new JsonException("the text holds half of a surrogate pair", null, line, null);
        }
        var document = JsonDocument.Parse(text, options);
        if (FindBadText(document.RootElement) is { } where)
        {
            document.Dispose();
            throw new JsonException($"{where} is not valid text (an unpaired surrogate escape or bytes that are not UTF-8)");
        }
        return document;
    }

    /// <summary>
    /// Where in the element a string or a field name cannot be read as text ("the text at $.objects[3].name",
    /// "a field name in $.objects[3]"), or null when all of it can. Readers that keep what reads well ask
    /// this of each part before they read it.
    /// </summary>
    public static string? FindBadText(JsonElement element)
    {
        // The path is put together only for a fault, innermost step first, as the walk unwinds.
        var trail = new List<string>();
        bool inName = false;
        if (Readable(element, trail, ref inName)) return null;
        trail.Reverse();
        string path = "$" + string.Concat(trail);
        return inName ? $"a field name in {path}" : $"the text at {path}";
    }

    private static bool Readable(JsonElement element, List<string> trail, ref bool inName)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Reads(element);
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (!Readable(item, trail, ref inName))
                    {
                        trail.Add(string.Create(CultureInfo.InvariantCulture, $"[{index}]"));
                        return false;
                    }
                    index++;
                }
                return true;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (!TryGetName(property, out string name))
                    {
                        inName = true;
                        return false;
                    }
                    if (!Readable(property.Value, trail, ref inName))
                    {
                        trail.Add("." + name);
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>A field's name, or false when it cannot be read as text.</summary>
    public static bool TryGetName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool Reads(JsonElement text)
    {
        try
        {
            text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return i;
        }
        return -1;
    }
}
