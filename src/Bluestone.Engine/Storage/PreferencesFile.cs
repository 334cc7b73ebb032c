using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Bluestone.Engine.Storage;

/// <summary>
/// The text form of the saved progress: one JSON object, keys in ordinal order so the file only
/// changes where a value did, each value tagged with its type:
/// <c>{"Language": {"t": "s", "v": "EN"}, "TotalStarCount": {"t": "i", "v": 12}}</c>.
/// Floats are written shortest-round-trip; NaN and the infinities, which JSON numbers cannot hold,
/// as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferencesFile
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and by us, never by a browser; keep Turkish letters readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Serialize(KeyValuePair<string, PreferenceValue>[] entries)
    {
        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                json.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        json.WriteString("t", "i");
                        json.WriteNumber("v", value.Int);
                        break;
                    case PreferenceKind.Float:
                        json.WriteString("t", "f");
                        if (float.IsFinite(value.Float)) json.WriteNumber("v", value.Float);
                        else json.WriteString("v", float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        json.WriteString("t", "s");
                        json.WriteString("v", value.Text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="into"/>; false with the problem when the file as a whole
    /// is not our shape (not JSON, not an object). An entry that does not read well (a value of the wrong
    /// shape or type, text that is not valid, a name that is not text) is left out and described in
    /// <paramref name="dropped"/>, so one bad entry costs only itself.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, PreferenceValue> into, List<string> dropped, out string problem)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom)) bytes = bytes[bom.Length..];

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReaderOptions);
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not an object";
                return false;
            }
            int index = 0;
            foreach (var property in root.EnumerateObject())
            {
                index++;
                if (!JsonInput.TryGetName(property, out string key))
                {
                    dropped.Add(string.Create(CultureInfo.InvariantCulture, $"key {index}: its name is not valid text"));
                    continue;
                }
                if (JsonInput.FindBadText(property.Value) is { } where)
                {
                    dropped.Add($"{Quoted(key)}: {where} is not valid text");
                    continue;
                }
                if (!TryReadValue(property.Value, out var value, out string wrong))
                {
                    dropped.Add($"{Quoted(key)}: {wrong}");
                    continue;
                }
                into[key] = value;
            }
        }
        problem = "";
        return true;
    }

    // Escaped as JSON, so a key with a line break or a quote cannot garble the log line it is named in.
    private static string Quoted(string key) => JsonSerializer.Serialize(key);

    private static bool TryReadValue(JsonElement element, out PreferenceValue value, out string problem)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty("t", out var type) || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty("v", out var v))
        {
            problem = "expected {\"t\": type, \"v\": value}";
            return false;
        }

        problem = "";
        switch (type.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                value = PreferenceValue.Of(f);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String && TryNonFinite(v.GetString(), out float special):
                value = PreferenceValue.Of(special);
                return true;
            case "s" when v.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(v.GetString()!);
                return true;
            case "i" or "f" or "s":
                problem = $"value {Shortened(v.GetRawText())} does not fit type \"{type.GetString()}\"";
                return false;
            default:
                problem = $"unknown type \"{type.GetString()}\"";
                return false;
        }
    }

    private static string Shortened(string raw) => raw.Length <= 40 ? raw : raw[..40] + "…";

    private static bool TryNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }
}
