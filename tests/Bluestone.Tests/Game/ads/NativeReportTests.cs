/*
 * Feeds raw report texts to the ads bridge through the desktop's native layer and checks what
 * becomes of the action that a video request left pending. Each test opens an AdsWorld, asks for a
 * video and then steps frames, because a sent report is read in a frame and not at the moment of
 * sending. In the silent mode the reports come from the test itself; in the threaded test the
 * layer and a burst of sender threads supply them. The captured log shows how a report was read,
 * the run counters whether its action ran.
 */
using System.Diagnostics;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Input;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Game.Ads;

public sealed class NativeReportTests
{
    /// <summary>
    /// The bridge accepts "cmd" and "flag" only as JSON text, and "cmd" must be a plain whole
    /// number that fits an int: the number 8, "8.0", "0x8" and "99999999999" all fail. A key given
    /// twice fails too. Many rows hold a cmd of 8 and a flag of 1, so a more lenient reading would
    /// run the pending action.
    /// </summary>
    public static TheoryData<string, bool> Unreadable => new()
    {
        // text, whether the bridge writes its "erro" line (a report without "cmd" is only dropped)
        { "not json", true },
        { "", true },
        { "[\"cmd\",\"8\"]", true },
        { "\"{\\\"cmd\\\":\\\"8\\\"}\"", true },
        { "8", true },
        { "null", true },
        { "{\"cmd\":\"8\",\"flag\":\"1\"", true },
        { "{\"cmd\":8,\"flag\":\"1\"}", true },
        { "{\"cmd\":\"8\",\"flag\":1}", true },
        { "{\"cmd\":\"8\",\"flag\":{\"a\":\"1\"}}", true },
        { "{\"cmd\":\"8\",\"cmd\":\"9\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"eight\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"8.0\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"0x8\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"99999999999\",\"flag\":\"1\"}", true },
        { "{\"cmd\":\"\\ud800\",\"flag\":\"1\"}", true },
        { "{\"flag\":\"1\"}", false },
        { "{}", false },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_report_that_cannot_be_read_is_logged_and_dropped_and_the_pending_action_waits(string report, bool error)
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        int runs = 0;
        ads.Bridge.PlayAdsVideo(() => runs++, "again");
        // The request above may have logged lines of its own; without this the exact comparison
        // below would count them.
        ads.Captured.Clear();

        // Sent from the layer, the report must not throw back into it, nor stop the frame that reads it.
        ads.Report(report);
        Assert.Equal(0, runs);
        string[] expected = error ? ["==============" + report, "======================ReceiveJavaMessage erro " + report] : ["==============" + report];
        Assert.Equal(expected, ads.Lines);

        // A readable success report takes the count from 0 to 1, which shows that the bad one left
        // the action pending.
        ads.Report("{\"cmd\":\"8\",\"flag\":\"1\"}");
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_huge_report_is_dropped_and_logged_cut_short()
    {
        using var ads = new AdsWorld(AdsMode.Silent);
        int runs = 0;
        ads.Bridge.PlayAdsVideo(() => runs++, "again");
        ads.Captured.Clear();
        // The text is valid JSON and reports a success, so its length alone is the reason for
        // dropping it.
        string huge = "{\"cmd\":\"8\",\"flag\":\"1\",\"pad\":\"" + new string('x', 1_000_000) + "\"}";

        ads.Report(huge);
        Assert.Equal(0, runs);
        Assert.Equal(2, ads.Lines.Count);
        Assert.All(ads.Lines, l => Assert.True(l.Length < 400, l[..100]));
        // The cut line ends with the full length of the report, so the log still tells how large
        // it was.
        Assert.EndsWith($"… ({huge.Length} characters)", ads.Lines[1]);
        Assert.StartsWith("======================ReceiveJavaMessage erro {\"cmd\":\"8\"", ads.Lines[1]);
    }

    [Fact]
    public void Reports_from_other_threads_run_their_action_on_the_frame_thread_inside_a_frame()
    {
        using var ads = new AdsWorld(AdsMode.Success, fromWorkerThread: true);
        int frameThread = Environment.CurrentManagedThreadId;
        bool stepping = false;
        var threads = new List<int>();
        var inFrame = new List<bool>();
        // Notes both the thread and whether a Step was under way, since the right thread outside a
        // frame would also be wrong.
        void Done()
        {
            threads.Add(Environment.CurrentManagedThreadId);
            inFrame.Add(stepping);
        }

        ads.Bridge.PlayAdsVideo(Done, "again");
        // Even when the layer answers at once from its worker, nothing may run before the first
        // Step.
        Assert.Empty(threads);
        var clock = Stopwatch.StartNew();
        // The worker answers at a moment the test cannot know, so frames are stepped until it
        // does, for ten seconds at most.
        while (threads.Count == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            stepping = true;
            ads.Runtime.Step(InputFrame.Empty);
            stepping = false;
            Thread.Sleep(1);
        }

        // A burst of reports from several threads at once: each is read, in one frame or another, on the frame thread.
        ads.Bridge.PlayAdsVideoFail(Done);
        var senders = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 50; i++) ads.Layer.Send("{\"cmd\":\"9\",\"flag\":\"0\"}");
        })).ToList();
        senders.ForEach(t => t.Start());
        senders.ForEach(t => t.Join());
        // Four threads send 50 reports each and each read report logs its text once, hence 200
        // lines to wait for.
        while (ads.Runtime.Queue.Pending > 0 || ads.Lines.Count(l => l == "==============" + "{\"cmd\":\"9\",\"flag\":\"0\"}") < 200)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the reports were not all read");
            stepping = true;
            ads.Runtime.Step(InputFrame.Empty);
            stepping = false;
        }

        // One entry comes from the first video and one from the whole burst: 200 equal reports ran
        // the second action a single time.
        Assert.Equal(2, threads.Count);
        Assert.All(threads, t => Assert.Equal(frameThread, t));
        Assert.All(inFrame, Assert.True);
    }

    [Fact]
    public void A_report_to_a_closed_bridge_is_not_read()
    {
        var ads = new AdsWorld(AdsMode.Silent);
        int runs = 0;
        ads.Bridge.PlayAdsVideo(() => runs++, "again");
        // Closed by hand in mid-test, so that the layer and the runtime can still be used once the
        // bridge is gone.
        ads.Dispose();
        Assert.Null(AdsManagerInfo.Instance);
        ads.Layer.Send("{\"cmd\":\"8\",\"flag\":\"1\"}");
        ads.Runtime.Run(1);
        Assert.Equal(0, runs);
    }
}
