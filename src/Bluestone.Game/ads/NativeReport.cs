using System.Globalization;
using System.Text.Json;
using Bluestone.Engine.Storage;

namespace Bluestone.Game.Ads;

/// <summary>
/// One report of the native layer, read: a JSON object whose values are all texts, its "cmd" a whole
/// number in decimal (sign and surrounding spaces allowed), its "flag" and its "name", if any. The
/// game's own messages read the same way.
/// </summary>
public readonly record struct NativeReport(NativeReportKind Kind, int Command, string? Flag, string? Name)
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    public static NativeReport Read(string? text)
    {
        var unreadable = new NativeReport(NativeReportKind.Unreadable, 0, null, null);
        if (string.IsNullOrEmpty(text) || text.Length > AdsManagerInfo.MaxReportLength) return unreadable;
        try
        {
            using var document = JsonInput.Parse(text, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return unreadable;
            string? cmd = null, flag = null, name = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                // Texts only, each key once: anything else is not a report the layer writes.
                if (property.Value.ValueKind != JsonValueKind.String || !seen.Add(property.Name)) return unreadable;
                if (property.Name == "cmd") cmd = property.Value.GetString();
                else if (property.Name == Const.FLAG) flag = property.Value.GetString();
                else if (property.Name == "name") name = property.Value.GetString();
            }
            if (cmd == null) return new NativeReport(NativeReportKind.NoCommand, 0, flag, name);
            if (!int.TryParse(cmd, NumberStyles.Integer, CultureInfo.InvariantCulture, out int command)) return unreadable;
            return new NativeReport(NativeReportKind.Command, command, flag, name);
        }
        catch (JsonException)
        {
            return unreadable;
        }
    }
}
