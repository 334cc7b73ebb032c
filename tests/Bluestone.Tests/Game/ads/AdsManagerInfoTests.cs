/*
 * Drives the ads bridge through an AdsWorld, which records the messages sent to its ad layer and
 * the lines logged. A request that goes out stores its action in a single pending success slot,
 * replacing what was there; a close report, cmd 8 or 9, uses it up, and a separate failure action
 * runs on a cmd 9 whose flag is not 1. Gated placements also need their Const switch and a random
 * draw no higher than the rate, so tests set the switches and, where the draw matters, reseed the
 * runtime's random source just before the request.
 */
using Bluestone.Desktop.Platform;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Game.Ads;

public sealed class AdsManagerInfoTests
{
    [Fact]
    public void At_creation_the_bridge_becomes_the_instance_outlives_scene_loads_and_greets_the_layer_once()
    {
        using var ads = new AdsWorld();
        Assert.Same(ads.Bridge, AdsManagerInfo.Instance);
        Assert.True(ads.Bridge.hasInit);
        Assert.Equal(["{\"cmd\":\"2\",\"exit\":\"0\"}"], ads.Layer.Messages);
        Assert.Equal(
            ["no switch server set: the advertising switches keep their start values", "==================================checkInit False"],
            ads.Lines);

        // The second call finds hasInit set: it still logs, now with True, but the layer gets no
        // second greeting.
        ads.Bridge.checkInit();
        Assert.Single(ads.Layer.Messages);
        Assert.Equal("==================================checkInit True", ads.Lines[^1]);

        ads.Runtime.Scenes.Register("Next", _ => { });
        ads.Runtime.LoadNow("Next");
        ads.Runtime.Unload();
        Assert.True(ads.Bridge.IsActiveAndEnabled);
        Assert.Same(ads.Bridge, AdsManagerInfo.Instance);
    }

    [Fact]
    public void A_second_bridge_takes_over_and_greets_with_the_exit_switch_as_it_stands_then()
    {
        using var ads = new AdsWorld();
        // Set before Create, because the greeting is sent during creation and carries the switch's
        // value at that moment.
        Const.forceToExit = true;
        var second = AdsManagerInfo.Create(ads.Runtime);
        try
        {
            Assert.Same(second, AdsManagerInfo.Instance);
            Assert.Equal("{\"cmd\":\"2\",\"exit\":\"1\"}", ads.Layer.Messages[^1]);
            // Reports now go to the newest bridge's listener only.
            bool ran = false;
            second.PlayAdsVideo(() => ran = true, "again");
            ads.Runtime.Run(1);
            Assert.True(ran);
        }
        finally
        {
            // The test made this bridge itself, so it switches it off itself, even when an
            // assertion fails.
            second.Enabled = false;
        }
    }

    /// <summary>
    /// Columns are the kind of request, whether the placement is a fixed one, and the exact message
    /// expected, empty when none may go out. The flag also says whether the action must have run in
    /// the end.
    /// </summary>
    public static TheoryData<string, bool, string> Requests => new()
    {
        // The two placements that always go out, whatever the switches say.
        { "interstitial", true, "{\"cmd\":\"7\",\"name\":\"1\"}" },
        { "video", true, "{\"cmd\":\"6\",\"name\":\"again\"}" },
        // With the start values the gated ones never do.
        { "interstitial", false, "" },
        { "video", false, "" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Placements_1_and_again_always_go_out_the_gated_ones_not_with_the_start_values(string kind, bool fixedPlacement, string message)
    {
        using var ads = new AdsWorld();
        bool ran = false;
        if (kind == "video") ads.Bridge.PlayAdsVideo(() => ran = true, fixedPlacement ? "again" : "gameover");
        else ads.Bridge.AddInsertScreenAds(() => ran = true, fixedPlacement ? "1" : "auto");

        // Requests leaves out the greeting, so comparing the whole list also proves that nothing
        // else was sent.
        Assert.Equal(message.Length == 0 ? [] : [message], ads.Requests);
        Assert.False(ran); // nothing runs in the frame of the request
        ads.Runtime.Run(2);
        Assert.Equal(fixedPlacement, ran);
        // Neither kind of gated request draws a number while its switch is off.
        Assert.DoesNotContain(ads.Lines, l => l.StartsWith("tate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Draws run from 0 to 99 and the rate itself still passes, so rate 50 lets through 0 to 50,
    /// which is 51 values. Rate 0 still passes one, 150 passes all 100, and -1 passes none.
    /// </summary>
    [Theory]
    [InlineData(50, 51)]
    [InlineData(0, 1)]
    [InlineData(30, 31)]
    [InlineData(99, 100)]
    [InlineData(150, 100)]
    [InlineData(-1, 0)]
    public void The_random_gate_lets_a_request_through_on_draws_up_to_the_rate(int rate, int valuesThrough)
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        // Interstitials are gated by table_screen and videos by autoVedio; with both on, only the
        // draw against the shared rate decides.
        Const.table_screen = true;
        Const.autoVedio = true;
        Const.table_screen_rate = rate;
        var through = new bool[100];
        var seen = new bool[100];
        // Goes on until each of the 100 draws has come up, so the count at the end covers the
        // whole range and not a sample.
        for (ulong seed = 1; seen.Contains(false); seed++)
        {
            // Ends the search with a failure instead of looping without end if some value never
            // comes up.
            Assert.True(seed < 5_000, "the seeds did not reach every draw");
            // The draw the bridge will make: the first whole number from 0 to 99 of the game's source after this seed.
            int r = new GameRandom(seed).Range(0, 100);
            foreach (bool video in (bool[])[true, false])
            {
                // Reseeded for each kind, so the video and the interstitial both meet the draw r;
                // otherwise the second request would use the next number.
                ads.Runtime.Random.Reseed(seed);
                int before = ads.Layer.Messages.Count;
                if (video) ads.Bridge.PlayAdsVideo(null, "gameover");
                else ads.Bridge.AddInsertScreenAds(null, "auto");
                bool sent = ads.Layer.Messages.Count > before;
                Assert.Equal(r <= rate, sent);
                Assert.Contains(ads.Lines, l => l == $"tate ========={r}");
                if (!seen[r]) through[r] = sent;
            }
            seen[r] = true;
        }
        Assert.Equal(valuesThrough, through.Count(t => t));
    }

    [Fact]
    public void A_gated_video_writes_its_lines_in_order_and_one_refused_stops_after_the_draw()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        Const.autoVedio = true;
        Const.table_screen_rate = 50;
        // One seed on each side of the rate of 50: the first draws 0 to 50 and passes, the second
        // 51 to 99 and is refused. The draws come back too, since the log lines quote them.
        ulong through = SeedDrawing(r => r <= 50, out int r1), refused = SeedDrawing(r => r > 50, out int r2);

        ads.Runtime.Random.Reseed(through);
        // Drops the lines logged at creation, so the whole list can be compared in order.
        ads.Captured.Clear();
        ads.Bridge.PlayAdsVideo(null, "gameover");
        Assert.Equal([$"tate ========={r1}", "Const.table_screen333333333 =========False", $"==================================1111 {r1}", "视频", "==================================22222 "], ads.Lines);
        Assert.Equal("{\"cmd\":\"6\",\"name\":\"gameover\"}", ads.Requests[^1]);

        ads.Runtime.Random.Reseed(refused);
        ads.Captured.Clear();
        ads.Bridge.PlayAdsVideo(null, "gameover");
        Assert.Equal([$"tate ========={r2}", "Const.table_screen333333333 =========False", $"==================================1111 {r2}"], ads.Lines);
        // Still only the first request: the refused one sent nothing.
        Assert.Single(ads.Requests);
    }

    [Fact]
    public void A_gated_interstitial_writes_its_lines_in_order_through_the_gate_and_refused()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        Const.table_screen = true;
        // Its value appears in a line logged only past the gate. The rate that decides,
        // table_screen_rate, keeps its start value here, and the seeds below must fall on either
        // side of it.
        Const.table_screen_rate1 = 30;
        ulong through = SeedDrawing(r => r <= 50, out int r1), refused = SeedDrawing(r => r > 50, out int r2);

        ads.Runtime.Random.Reseed(through);
        ads.Captured.Clear();
        ads.Bridge.AddInsertScreenAds(null, "auto");
        Assert.Equal([$"tate ========={r1}", "Const.table_screen =========True", "Const.table_screen_rate1 =========30", "==================================22222 ", "==================================333333333 "], ads.Lines);
        Assert.Equal("{\"cmd\":\"7\",\"name\":\"auto\"}", ads.Requests[^1]);

        ads.Runtime.Random.Reseed(refused);
        ads.Captured.Clear();
        ads.Bridge.AddInsertScreenAds(null, "auto");
        // Unlike the video, a refused interstitial still writes its closing line; only the two
        // lines from inside the gate are missing.
        Assert.Equal([$"tate ========={r2}", "Const.table_screen =========True", "==================================333333333 "], ads.Lines);
        Assert.Single(ads.Requests);
    }

    [Fact]
    public void The_level_finished_pair_the_video_replaces_the_interstitials_pending_action()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        Const.autoVedio = true;
        // No draw exceeds 99, so the gated video passes without a chosen seed.
        Const.table_screen_rate = 99;
        var ran = new List<string>();
        ads.Bridge.AddInsertScreenAds(() => ran.Add("interstitial"), "1");
        ads.Bridge.PlayAdsVideo(() => ran.Add("video"), "gameover");
        Assert.Equal(["{\"cmd\":\"7\",\"name\":\"1\"}", "{\"cmd\":\"6\",\"name\":\"gameover\"}"], ads.Requests);

        // The interstitial's close report runs what is pending: the video's action, once.
        ads.Report("{\"cmd\":\"9\",\"flag\":\"1\"}");
        // The first report has used up the pending action, so this one finds nothing to run.
        ads.Report("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(["video"], ran);
    }

    [Fact]
    public void A_request_refused_by_its_gate_leaves_the_earlier_pending_action()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        Const.autoVedio = true;
        // No draw is as low as -1, so the gameover request is refused on any seed. The bridge must
        // store an action only after its gate has passed, or "pause" would replace "restart" here.
        Const.table_screen_rate = -1;
        var ran = new List<string>();
        ads.Bridge.PlayAdsVideo(() => ran.Add("restart"), "again");
        ads.Bridge.PlayAdsVideo(() => ran.Add("pause"), "gameover");
        ads.Report("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(["restart"], ran);
    }

    /// <summary>
    /// Each report is paired with the action it must run, empty for none. The cmd is read as a
    /// whole number, so " 9 " and "+8" count as 9 and 8. Only flag "1" is success: anything else,
    /// or no flag, is a failure for cmd 9 and does nothing for cmd 8. The requests' own numbers, 7
    /// and -6, run nothing when they come back as reports.
    /// </summary>
    public static TheoryData<string, string> Closings => new()
    {
        { "{\"cmd\":\"9\",\"flag\":\"1\"}", "success" },
        { "{\"cmd\":\"9\",\"flag\":\"0\"}", "failure" },
        { "{\"cmd\":\"9\"}", "failure" },
        { "{\"cmd\":\" 9 \",\"flag\":\"2\"}", "failure" },
        { "{\"cmd\":\"8\",\"flag\":\"1\"}", "success" },
        { "{\"cmd\":\"+8\",\"flag\":\"1\"}", "success" },
        { "{\"cmd\":\"8\",\"flag\":\"0\"}", "" },
        { "{\"cmd\":\"8\",\"flag\":\"true\"}", "" },
        { "{\"cmd\":\"7\",\"flag\":\"1\"}", "" },
        { "{\"cmd\":\"-6\",\"flag\":\"1\"}", "" },
        { "{\"flag\":\"1\"}", "" },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_close_report_runs_the_pending_success_or_failure_action_once(string report, string runs)
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        var ran = new List<string>();
        // Success and failure actions are held side by side: the interstitial request that follows
        // does not displace this one.
        ads.Bridge.PlayAdsVideoFail(() => ran.Add("failure"));
        ads.Bridge.AddInsertScreenAds(() => ran.Add("success"), "1");
        Assert.Equal(["{\"cmd\":\"-6\"}", "{\"cmd\":\"7\",\"name\":\"1\"}"], ads.Requests);

        ads.Report(report);
        // The same report again must run nothing, as the first has used up its action.
        ads.Report(report);
        Assert.Equal(runs.Length == 0 ? [] : [runs], ran);
        // A report is logged as it came, even when it runs nothing.
        Assert.Equal("==============" + report, ads.Lines[^1]);
    }

    [Fact]
    public void An_action_that_asks_again_keeps_its_new_request_pending()
    {
        using var ads = new AdsWorld(AdsMode.Success);
        int runs = 0;
        void Again()
        {
            // Asks again from inside the running action. The bridge must empty its slot before it
            // runs the action; clearing it afterwards would wipe out the new request and leave
            // runs at 1.
            if (++runs < 3) ads.Bridge.PlayAdsVideo(Again, "again");
        }
        ads.Bridge.PlayAdsVideo(Again, "again");
        // The layer answers by itself in this mode, and five frames are enough for three rounds;
        // the third run asks for nothing more.
        ads.Runtime.Run(5);
        Assert.Equal(3, runs);
    }

    [Fact]
    public void The_banner_commands_store_their_action_as_the_pending_success_action()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        var ran = new List<string>();
        ads.Bridge.ShowBanner(() => ran.Add("shown"));
        ads.Bridge.HideBanner(() => ran.Add("hidden"));
        Assert.Equal(["{\"cmd\":\"10\"}", "{\"cmd\":\"11\"}"], ads.Requests);
        // Runs the pending success action directly, without a report. HideBanner had replaced
        // ShowBanner's action, so "hidden" runs, and the second call finds the slot empty.
        ads.Bridge.ReceiveVideoReward();
        ads.Bridge.ReceiveVideoReward();
        Assert.Equal(["hidden"], ran);
    }

    [Fact]
    public void The_back_key_is_left_to_the_scene_the_bridge_neither_sends_nor_ends_anything()
    {
        using var ads = new AdsWorld();
        int backSeen = 0;
        ads.Runtime.Scenes.Register("Back", scene => scene.CreateObject("listener").AddComponent<BackKeyProbe>().Seen = () => backSeen++);
        ads.Runtime.LoadNow("Back");
        int messages = ads.Layer.Messages.Count;
        var back = new InputFrame { BackKeyDown = true };
        for (int i = 0; i < 5; i++) ads.Runtime.Step(back);
        // Frames without the key, which give anything put off a chance to show and must add
        // nothing to the probe's count.
        ads.Runtime.Run(5);

        Assert.Equal(5, backSeen);
        Assert.Equal(messages, ads.Layer.Messages.Count);
        Assert.True(ads.Bridge.IsActiveAndEnabled);
        ads.Runtime.Unload();
    }

    /// <summary>A seed whose first draw from 0 to 99 meets the condition.</summary>
    private static ulong SeedDrawing(Func<int, bool> wanted, out int r)
    {
        // Tries seeds upward from 1, so each run finds the same one. There is no upper limit: the
        // condition must hold for some value from 0 to 99, or the search never ends. The draw
        // matches the bridge's only if the runtime is reseeded with this seed right before the
        // request.
        for (ulong seed = 1; ; seed++)
        {
            r = new GameRandom(seed).Range(0, 100);
            if (wanted(r)) return seed;
        }
    }
}
