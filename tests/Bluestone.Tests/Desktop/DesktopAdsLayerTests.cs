using Bluestone.Desktop.Platform;
using Bluestone.Engine.Net;

namespace Bluestone.Tests.Desktop;

/// <summary>The desktop's stand-in for the phone's native layer, on its own: what it answers to each message in each mode.</summary>
[Collection(nameof(DesktopAdsLayerTests))]
public sealed class DesktopAdsLayerTests
{
    private sealed class Heard : INativeListener
    {
        public List<(string Report, int Thread)> Reports { get; } = [];

        public void sendToVesko(string ss)
        {
            lock (Reports) Reports.Add((ss, Environment.CurrentManagedThreadId));
        }
    }

    public static TheoryData<AdsMode, string, string> Answers => new()
    {
        { AdsMode.Success, "{\"cmd\":\"6\",\"name\":\"again\"}", "{\"cmd\":\"8\",\"flag\":\"1\"}" },
        { AdsMode.Success, "{\"cmd\":\"7\",\"name\":\"1\"}", "{\"cmd\":\"9\",\"flag\":\"1\"}" },
        { AdsMode.Fail, "{\"cmd\":\"6\",\"name\":\"again\"}", "{\"cmd\":\"8\",\"flag\":\"0\"}" },
        { AdsMode.Fail, "{\"cmd\":\"7\",\"name\":\"auto\"}", "{\"cmd\":\"9\",\"flag\":\"0\"}" },
        { AdsMode.Silent, "{\"cmd\":\"6\",\"name\":\"again\"}", "" },
        { AdsMode.Card, "{\"cmd\":\"7\",\"name\":\"1\"}", "" },
        // Messages that ask for no advertisement get no report in any mode.
        { AdsMode.Success, "{\"cmd\":\"2\",\"exit\":\"0\"}", "" },
        { AdsMode.Success, "{\"cmd\":\"-6\"}", "" },
        { AdsMode.Success, "{\"cmd\":\"10\"}", "" },
        { AdsMode.Success, "not json", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_mode_answers_a_request_at_once_with_its_report_or_not_at_all(AdsMode mode, string message, string report)
    {
        var layer = DesktopAdsLayer.Deterministic(mode);
        var heard = new Heard();
        layer.SetListener(heard);
        layer.ReceiveVeskoMessage(message);

        Assert.Equal([message], layer.Messages);
        Assert.Equal(report.Length == 0 ? [] : [report], heard.Reports.Select(r => r.Report));
        Assert.Equal(heard.Reports.Select(r => r.Report), layer.Reports);
        Assert.All(heard.Reports, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void Out_of_the_deterministic_mode_the_report_comes_from_another_thread()
    {
        var layer = new DesktopAdsLayer(AdsMode.Success, fromWorkerThread: true);
        var heard = new Heard();
        layer.SetListener(heard);
        layer.ReceiveVeskoMessage("{\"cmd\":\"6\",\"name\":\"again\"}");
        Assert.True(SpinWait.SpinUntil(() => { lock (heard.Reports) return heard.Reports.Count == 1; }, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, heard.Reports[0].Thread);
    }

    [Fact]
    public void The_card_counts_down_closes_only_after_and_then_reports_the_latest_request_seen()
    {
        var layer = DesktopAdsLayer.Deterministic(AdsMode.Card);
        var heard = new Heard();
        layer.SetListener(heard);
        layer.ReceiveVeskoMessage("{\"cmd\":\"7\",\"name\":\"1\"}");
        layer.ReceiveVeskoMessage("{\"cmd\":\"6\",\"name\":\"gameover\"}");
        var card = layer.Card!;
        Assert.True(card.IsVideo);
        Assert.Equal("gameover", card.Placement);
        Assert.Equal(3, card.ShownSeconds);

        for (int i = 0; i < 179; i++) layer.Tick(1f / 60f);
        Assert.Equal(1, card.ShownSeconds);
        Assert.False(layer.CloseCard());
        Assert.Empty(heard.Reports);

        layer.Tick(1f / 60f);
        Assert.True(card.CanClose);
        Assert.True(layer.CloseCard());
        Assert.Null(layer.Card);
        Assert.Equal(["{\"cmd\":\"8\",\"flag\":\"1\"}"], heard.Reports.Select(r => r.Report));
        Assert.False(layer.CloseCard());
    }

    [Fact]
    public void A_report_before_any_listener_is_recorded_and_goes_nowhere()
    {
        var layer = DesktopAdsLayer.Deterministic();
        layer.ReceiveVeskoMessage("{\"cmd\":\"6\",\"name\":\"again\"}");
        Assert.Equal(["{\"cmd\":\"8\",\"flag\":\"1\"}"], layer.Reports);
    }
}
