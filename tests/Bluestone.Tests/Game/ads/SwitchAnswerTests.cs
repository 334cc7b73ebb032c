/*
 * Checks how SwitchAnswer.Apply turns the body of a server's answer into the static switches of
 * Const, and which lines it logs on the way. The tests build a body with Wrap, apply it and
 * compare the seven switches as one short text made by Flags and Show. Bodies that are not
 * wrapped, or that hold a bad value part of the way through, show how far the reading gets before
 * it stops. No server or runtime takes part, as Apply works on the text alone.
 */
using System.Text.Json;
using Bluestone.Engine.Logging;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Game.Ads;

public sealed class SwitchAnswerTests : IDisposable
{
    private readonly LogCapture _log = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so each row starts from F F F 50 F F 0 whatever
    /// the case before it set.
    /// </summary>
    public SwitchAnswerTests()
    {
        Log.SetStandardError(false);
        Const.RestoreStartValues();
    }

    public void Dispose()
    {
        Const.RestoreStartValues();
        _log.Dispose();
        Log.SetStandardError(true);
    }

    /// <summary>The answer document as the server sends it: wrapped in a JSON text value.</summary>
    internal static string Wrap(string document) => JsonSerializer.Serialize(document);

    /// <summary>
    /// The order here is the order of the letters and numbers in the expected texts; moving an item
    /// means rewriting the rows.
    /// </summary>
    private static (bool AdShow, bool Banner, bool Exit, int Rate, bool Video, bool Interstitial, int Rate1) Flags() =>
        (Const.adShow, Const.permanent_banner, Const.forceToExit, Const.table_screen_rate, Const.autoVedio, Const.table_screen, Const.table_screen_rate1);

    /// <summary>
    /// Entry 1002 sets the banner, 1011 the forced exit, 1014 the videos and the first rate, 1006
    /// the interstitials and the second rate. The outer status sets adShow.
    /// </summary>
    private const string Full = """{"status":"1","data":{"1002":{"status":"1"},"1011":{"status":"1"},"1014":{"status":"1","rate":"30"},"1006":{"status":"1","rate":"20"}}}""";

    /// <summary>
    /// An outer status other than text that parses to 1 leaves the start values: " 1 " and "+1"
    /// pass, the bare number 1 does not. An absent entry is skipped, but a bad value ends the
    /// reading and keeps what was set before it.
    /// </summary>
    public static TheoryData<string, string> Answers => new()
    {
        // the document (wrapped before it is applied), the flags after: adShow banner exit rate video interstitial rate1
        { Full, "T T T 30 T T 20" },
        { """{"status":"0","data":{"1014":{"status":"1","rate":"30"}}}""", "F F F 50 F F 0" },
        { """{"data":{"1014":{"status":"1","rate":"30"}}}""", "F F F 50 F F 0" },
        { """{"status":" 1 "}""", "T F F 50 F F 0" },
        { """{"status":"+1","data":{}}""", "T F F 50 F F 0" },
        { """{"status":1,"data":{"1014":{"status":"1","rate":"30"}}}""", "F F F 50 F F 0" },
        { """["status","1"]""", "F F F 50 F F 0" },
        // "1006" on with its rate, "1014" left out: the gate keeps its start percentage, videos stay off.
        { """{"status":"1","data":{"1006":{"status":"1","rate":"30"}}}""", "T F F 50 F T 30" },
        { """{"status":"1","data":{"1014":{"status":"1","rate":"0"}}}""", "T F F 0 T F 0" },
        { """{"status":"1","data":{"1014":{"status":"0","rate":"-5"}}}""", "T F F -5 F F 0" },
        // Partial updates: a bad value stops the reading where it is met.
        { """{"status":"1","data":{"1002":{"status":"1"},"1011":{"status":"x"},"1014":{"status":"1","rate":"30"}}}""", "T T F 50 F F 0" },
        { """{"status":"1","data":{"1002":{"status":"1"},"1014":{"status":"1","rate":"abc"},"1006":{"status":"1","rate":"20"}}}""", "T T F 50 F F 0" },
        { """{"status":"1","data":{"1014":{"status":"yes","rate":"30"},"1006":{"status":"1","rate":"20"}}}""", "T F F 30 F F 0" },
        { """{"status":"1","data":{"1014":{"status":"1"},"1006":{"status":"1","rate":"20"}}}""", "T F F 50 F F 0" },
        { """{"status":"1","data":{"1014":{"status":"1","rate":null}}}""", "T F F 50 F F 0" },
        { """{"status":"1","data":{"1014":{"status":"1","rate":30}}}""", "T F F 50 F F 0" },
        { """{"status":"1","data":{"1006":{"status":"1","rate":"99999999999"}}}""", "T F F 50 F T 0" },
        { """{"status":"1","data":{"1002":"1","1006":{"status":"1","rate":"20"}}}""", "T F F 50 F F 0" },
        { """{"status":"1","data":"1006"}""", "T F F 50 F F 0" },
        { """{"status":"1","data":{"9999":{"status":"1"},"1014":{"status":"1","rate":"40","extra":{}}}}""", "T F F 40 T F 0" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_sets_the_switches_it_names_in_order_up_to_a_bad_value(string document, string flags)
    {
        // The order inside an entry matters. With 1014 at status "yes" and rate "30", the rate is
        // set to 30 before the status fails, so videos stay off and 1006 is not reached. Entry
        // 1006 goes the other way round: with a rate too large for an int, its switch is already
        // on and its rate stays 0.
        SwitchAnswer.Apply(Wrap(document));
        Assert.Equal(flags, Show(Flags()));
    }

    /// <summary>
    /// Two of these are sound JSON objects that would count if they were wrapped, and the last is a
    /// JSON text whose lone surrogate cannot be turned into a string.
    /// </summary>
    [Theory]
    [InlineData(Full)]
    [InlineData("""{"status":"1"}""")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("\"\\ud800\"")]
    public void A_body_that_is_not_a_wrapped_document_is_refused(string body)
    {
        SwitchAnswer.Apply(body);
        Assert.Equal("F F F 50 F F 0", Show(Flags()));
        // The body is logged before it is parsed, so a refused answer can still be read in the
        // log.
        Assert.Equal("===================" + body, _log.Lines[0]);
        Assert.StartsWith("switch answer not used from here on: ", _log.Lines[1]);
        Assert.Equal(2, _log.Lines.Count);
    }

    [Fact]
    public void The_1006_switch_off_clears_the_interstitials_and_its_lines_follow_the_reading()
    {
        // The switch starts off, so it is turned on first; otherwise the check below would hold
        // even if Apply did nothing.
        Const.table_screen = true;
        SwitchAnswer.Apply(Wrap("""{"status":"1","data":{"1006":{"status":"0","rate":"20"}}}"""));
        Assert.False(Const.table_screen);

        // Leaves only the second answer's lines, in which 1014's rate of 30 must come before
        // 1006's rate of 20.
        _log.Clear();
        string body = Wrap(Full);
        SwitchAnswer.Apply(body);
        Assert.Equal(
            ["===================" + body, "statusStr ========1", "table_screen_rate ============30", "statusStr ============1", "table_screen_rate ============20"],
            _log.Lines);
    }

    [Fact]
    public void A_long_body_is_logged_cut_short()
    {
        // The status of "0" ends the reading early, so the body's line is the only one. The blank
        // after pad's opening quote keeps that quote apart from the raw literal's closing ones.
        string body = Wrap("""{"status":"0","pad":" """ + new string('x', 100_000) + "\"}");
        SwitchAnswer.Apply(body);
        Assert.Single(_log.Lines);
        Assert.EndsWith($"({body.Length} characters)", _log.Lines[0]);
        Assert.True(_log.Lines[0].Length < 400);
    }

    /// <summary>
    /// Numbers are written with the invariant culture, so a rate of -5 reads the same on every
    /// machine.
    /// </summary>
    private static string Show((bool, bool, bool, int, bool, bool, int) f) =>
        string.Join(' ', B(f.Item1), B(f.Item2), B(f.Item3), f.Item4.ToString(System.Globalization.CultureInfo.InvariantCulture), B(f.Item5), B(f.Item6), f.Item7.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static string B(bool b) => b ? "T" : "F";
}
