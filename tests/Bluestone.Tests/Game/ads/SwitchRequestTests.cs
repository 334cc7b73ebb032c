/*
 * Lets the bridge make its switch request over loopback and checks the post it sends, the switches
 * it sets and the lines it logs. Creating an AdsWorld with a server address starts the request,
 * and its outcome is handled in a later frame. So each test steps the runtime with StepUntilLogged
 * until a telling line appears, and only then reads Const. A good answer, an unwrapped one and
 * three kinds of failure are covered.
 */
using System.Diagnostics;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Input;
using Bluestone.Game.Ads;
using Bluestone.Tests.Engine.Net;

namespace Bluestone.Tests.Game.Ads;

/// <summary>The switch request at the bridge's creation, against a real HTTP server on this machine.</summary>
public sealed class SwitchRequestTests : IDisposable
{
    /// <summary>
    /// Read when the test instance is made, before a test shortens it. The timeout is static, so
    /// without Dispose the 200 ms would carry over to later tests.
    /// </summary>
    private readonly TimeSpan _timeout = AdsManagerInfo.SwitchRequestTimeout;

    public void Dispose() => AdsManagerInfo.SwitchRequestTimeout = _timeout;

    /// <summary>Steps frames until the line is logged; the frames it took.</summary>
    private static int StepUntilLogged(AdsWorld ads, Func<string, bool> line)
    {
        int frames = 0;
        var clock = Stopwatch.StartNew();
        // The log is looked at before the first step, so a line already written at creation gives
        // 0 frames.
        while (!ads.Lines.Any(line))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "the switch request never ended");
            ads.Runtime.Step(InputFrame.Empty);
            frames++;
            // Gives the exchange real time to move on between frames. The frame count therefore
            // varies from run to run, and callers may only test a lower bound.
            Thread.Sleep(2);
        }
        return frames;
    }

    [Fact]
    public void The_bridge_posts_the_games_identifiers_and_sets_the_switches_from_the_answer_frames_later()
    {
        string body = SwitchAnswerTests.Wrap("""{"status":"1","data":{"1014":{"status":"1","rate":"30"},"1006":{"status":"1","rate":"20"}}}""");
        // The server comes first because its port goes into the address, and it outlives the
        // bridge that calls it.
        using var server = new TinyHttpServer(200, body);
        using var ads = new AdsWorld(AdsMode.Silent, server: $"http://127.0.0.1:{server.Port}/");

        // Requests made before the answer see the start values.
        Assert.False(Const.autoVedio);
        // The second condition leaves out lines that open with a longer run of equals signs, such
        // as the bridge's own "erro" line.
        int frames = StepUntilLogged(ads, l => l.StartsWith("===================", StringComparison.Ordinal) && !l.StartsWith("====================", StringComparison.Ordinal));
        Assert.True(frames >= 1);

        // The address given above ends in a slash, yet the path must start with a single one.
        Assert.StartsWith("POST /s/SwitchingState.aspx HTTP/1.1", server.RequestHead);
        Assert.Equal("gameid=1107&platid=115&versionnumber=1100", server.RequestBody);
        Assert.Equal((true, 30, true, 20), (Const.autoVedio, Const.table_screen_rate, Const.table_screen, Const.table_screen_rate1));
        Assert.Contains("===================" + body, ads.Lines);
        Assert.Contains("table_screen_rate ============20", ads.Lines);
        // The initialisation went out before the answer, with the exit switch at its start value.
        Assert.Equal("{\"cmd\":\"2\",\"exit\":\"0\"}", ads.Layer.Messages[0]);
    }

    [Fact]
    public void A_plain_object_answer_is_refused_and_the_switches_keep_their_start_values()
    {
        using var server = new TinyHttpServer(200, """{"status":"1","data":{"1014":{"status":"1","rate":"30"}}}""");
        using var ads = new AdsWorld(AdsMode.Silent, server: $"http://127.0.0.1:{server.Port}");
        // The exchange itself succeeds here; it is Apply that refuses the body, since the object
        // was not wrapped as a text value.
        StepUntilLogged(ads, l => l.StartsWith("switch answer not used", StringComparison.Ordinal));
        Assert.Equal((false, false, 50), (Const.adShow, Const.autoVedio, Const.table_screen_rate));
    }

    public static TheoryData<string> Failures => ["refused", "timeout", "server error"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_exchange_logs_one_line_and_leaves_the_start_values(string failure)
    {
        // Must be set before the AdsWorld is made, because the request starts at its creation. The
        // log line then names the limit as 0.2 s.
        AdsManagerInfo.SwitchRequestTimeout = TimeSpan.FromMilliseconds(200);
        int port;
        TinyHttpServer? server = null;
        if (failure == "refused")
        {
            // Takes a port that was free a moment ago and closes its server at once, so that
            // nothing listens there and the connection is refused.
            using (var gone = new TinyHttpServer(200, "")) port = gone.Port;
        }
        else
        {
            // A fully valid answer, so that if the body were applied in spite of the 500 status,
            // the switches would change and the test would notice.
            string answer = SwitchAnswerTests.Wrap("""{"status":"1","data":{"1014":{"status":"1","rate":"30"}}}""");
            server = failure == "timeout" ? new TinyHttpServer(200, answer, answer: false) : new TinyHttpServer(500, answer);
            port = server.Port;
        }
        try
        {
            using var ads = new AdsWorld(AdsMode.Silent, server: $"http://127.0.0.1:{port}");
            int before = ads.Lines.Count;
            int frames = StepUntilLogged(ads, l => ads.Lines.Count > before);
            // Three more frames give a second line the chance to show up before the count is
            // checked.
            ads.Runtime.Run(3);

            Assert.Equal(before + 1, ads.Lines.Count);
            string line = ads.Lines[^1];
            // A line that starts with "=" would be Apply logging a body, so this shows that the
            // failure never got that far.
            Assert.False(line.StartsWith("=", StringComparison.Ordinal), line);
            if (failure == "timeout") Assert.Contains("within 0.2 s", line);
            if (failure == "server error") Assert.Contains("500", line);
            // A refused connection can fail by the first frame; the other two need a real exchange
            // or the full wait.
            Assert.True(frames > 1 || failure == "refused");
            Assert.Equal((false, false, 50, false), (Const.adShow, Const.autoVedio, Const.table_screen_rate, Const.table_screen));
        }
        finally
        {
            server?.Dispose();
        }
    }
}
