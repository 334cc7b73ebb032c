using System.Text;
using System.Text.Json;
using Bluestone.Game.Ads;
using CsCheck;

namespace Bluestone.Tests.Fuzz;

/// <summary>
/// The advertising bridge's outside data: the native layer's reports and the switch server's answers,
/// each seeded with real ones, and random texts built from JSON's pieces. They log, so they are not in
/// <see cref="FuzzTargets.All"/>, whose tests run beside the rest.
/// </summary>
public static class AdsFuzzTargets
{
    private static readonly string[] Reports =
    [
        "{\"cmd\":\"8\",\"flag\":\"1\"}",
        "{\"cmd\":\"9\",\"flag\":\"0\"}",
        "{\"cmd\":\"9\"}",
        "{\"cmd\":\"6\",\"name\":\"gameover\"}",
    ];

    private static readonly string[] Answers =
    [
        """{"status":"1","data":{"1002":{"status":"1"},"1011":{"status":"0"},"1014":{"status":"1","rate":"30"},"1006":{"status":"1","rate":"20"}}}""",
        """{"status":"1","data":{"1006":{"status":"1","rate":"30"}}}""",
        """{"gameid":"1107","gamename":"g","platid":"115","platname":"p","status":"0","data":{"1014":{"status":"1","rate":"0"}},"Versionnumber":"1100"}""",
    ];

    public static FuzzTarget Report(AdsReportFeed feed) =>
        new("ads report", [.. Reports.Select((r, i) => ($"report{i}", Encoding.UTF8.GetBytes(r)))], (_, bytes) => feed.Feed(Encoding.UTF8.GetString(bytes)));

    public static FuzzTarget SwitchAnswer() =>
        new("switch answer", [.. Answers.Select((a, i) => ($"answer{i}", Encoding.UTF8.GetBytes(JsonSerializer.Serialize(a))))], static (_, bytes) => Apply(Encoding.UTF8.GetString(bytes)));

    /// <summary>Applies an answer over the start values; true when it was taken. Nothing may be set unless the answer was.</summary>
    public static bool Apply(string body)
    {
        Const.RestoreStartValues();
        Bluestone.Game.Ads.SwitchAnswer.Apply(body);
        bool untouched = !Const.permanent_banner && !Const.forceToExit && Const.table_screen_rate == 50 && !Const.autoVedio && !Const.table_screen && Const.table_screen_rate1 == 0;
        if (!Const.adShow && !untouched) throw new InvalidOperationException("a switch was set by an answer that was not taken");
        return Const.adShow;
    }

    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", ":", ",", "\"", "\\", "\\u", "d800", "\"cmd\"", "\"flag\"", "\"name\"", "\"status\"", "\"data\"", "\"rate\"",
        "\"1002\"", "\"1006\"", "\"1011\"", "\"1014\"", "\"1\"", "\"0\"", "\"8\"", "\"9\"", "\" 9 \"", "\"-6\"", "1", "8", "-", "+",
        "2147483648", "1e3", "null", "true", " ", "\n", "\u0000", "ğ", "😀", "\ud800",
    ];

    private static readonly string[] Keys = ["cmd", "flag", "name", "status", "data", "rate", "1002", "1006", "1011", "1014", "", "CMD", "cmd "];

    private static readonly string[] Values =
        ["\"1\"", "\"0\"", "\"8\"", "\"9\"", "\" 9 \"", "\"-6\"", "\"+8\"", "\"30\"", "\"x\"", "\"\"", "\"2147483648\"", "1", "8", "null", "true", "[]", "{}", "\"\\ud800\""];

    private static readonly Gen<string> Value = Gen.Int[0, Values.Length - 1].Select(i => Values[i]);

    /// <summary>An object of keys the bridge knows and values of every kind, nested a little.</summary>
    private static readonly Gen<string> Shaped = Gen.Select(Gen.Int[0, Keys.Length - 1].Array[0, 5], Value.Array[5], Value.Array[5], Gen.Int[0, 4],
        static (keys, values, inner, nest) =>
        {
            var text = new StringBuilder("{");
            for (int i = 0; i < keys.Length; i++)
            {
                if (i > 0) text.Append(',');
                text.Append('"').Append(Keys[keys[i]]).Append("\":");
                if (i == nest) text.Append("{\"status\":").Append(inner[0]).Append(",\"rate\":").Append(inner[1]).Append(",\"1014\":{\"status\":").Append(inner[2]).Append(",\"rate\":").Append(inner[3]).Append("}}");
                else text.Append(values[i]);
            }
            return text.Append('}').ToString();
        });

    /// <summary>
    /// Random texts: any characters at all, JSON's pieces in any order, or objects shaped like reports
    /// and answers with values of every kind (to get past the first checks).
    /// </summary>
    public static Gen<string> RandomText { get; } = Gen.OneOf(
        Gen.String,
        Gen.Int[0, Pieces.Length - 1].Array[0, 40].Select(picks => string.Concat(picks.Select(p => Pieces[p]))),
        Shaped);
}
