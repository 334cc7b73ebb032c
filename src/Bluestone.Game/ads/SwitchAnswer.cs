using System.Globalization;
using System.Text.Json;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Storage;

namespace Bluestone.Game.Ads;

/// <summary>
/// The switch server's answer, applied to the switches of <see cref="Const"/>. The body is a JSON text
/// value whose content is the answer document; with its "status" "1" each switch of its "data" that is
/// there is applied in a fixed order. A fault stops the reading where it is met, with one log line:
/// the switches applied before it keep their new values, the rest their old ones.
/// </summary>
public static class SwitchAnswer
{
    /// <summary>The longest body written whole into the log.</summary>
    public const int MaxLoggedBody = 2048;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 16 };

    public static void Apply(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Log.Write("===================" + LogText.Clip(body, MaxLoggedBody));
        try
        {
            string content;
            using (var wrapped = JsonInput.Parse(body, Options))
            {
                if (wrapped.RootElement.ValueKind != JsonValueKind.String) throw new SwitchAnswerException("the answer is not a JSON text value");
                content = wrapped.RootElement.GetString()!;
            }
            using var document = JsonInput.Parse(content, Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("status", out var status)) return;
            if (Whole(status, "status") != 1) return;
            Const.adShow = true;
            if (!root.TryGetProperty("data", out var data)) return;
            if (data.ValueKind != JsonValueKind.Object) throw new SwitchAnswerException("\"data\" is not an object");

            if (Switch(data, "1002") is { } banner) Const.permanent_banner = Whole(Field(banner, "1002", "status"), "1002/status") == 1;
            if (Switch(data, "1011") is { } exit) Const.forceToExit = Whole(Field(exit, "1011", "status"), "1011/status") == 1;
            if (Switch(data, "1014") is { } video)
            {
                var statusText = Field(video, "1014", "status");
                Log.Write("statusStr ========" + LogText.Clip(Text(statusText, "1014/status"), MaxLoggedBody));
                Const.table_screen_rate = Whole(Field(video, "1014", "rate"), "1014/rate");
                Log.Write("table_screen_rate ============" + Number(Const.table_screen_rate));
                Const.autoVedio = Whole(statusText, "1014/status") == 1;
            }
            if (Switch(data, "1006") is { } interstitial)
            {
                var statusText = Field(interstitial, "1006", "status");
                if (Whole(statusText, "1006/status") == 1)
                {
                    Log.Write("statusStr ============" + LogText.Clip(Text(statusText, "1006/status"), MaxLoggedBody));
                    Const.table_screen = true;
                }
                else
                {
                    Const.table_screen = false;
                }
                Const.table_screen_rate1 = Whole(Field(interstitial, "1006", "rate"), "1006/rate");
                Log.Write("table_screen_rate ============" + Number(Const.table_screen_rate1));
            }
        }
        catch (JsonException e)
        {
            Log.Write("switch answer not used from here on: it is not JSON (" + e.Message + ")");
        }
        catch (SwitchAnswerException e)
        {
            Log.Write("switch answer not used from here on: " + e.Message);
        }
    }

    private static JsonElement? Switch(JsonElement data, string number)
    {
        if (!data.TryGetProperty(number, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Object) throw new SwitchAnswerException($"switch {number} is not an object");
        return value;
    }

    private static JsonElement Field(JsonElement switchValue, string number, string name) =>
        switchValue.TryGetProperty(name, out var value) ? value : throw new SwitchAnswerException($"switch {number} has no \"{name}\"");

    private static string Text(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new SwitchAnswerException($"{where} is not a text");

    /// <summary>A text holding a whole number in decimal (sign and surrounding spaces allowed).</summary>
    private static int Whole(JsonElement value, string where)
    {
        string text = Text(value, where);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new SwitchAnswerException($"{where} is not a whole number");
        return n;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
