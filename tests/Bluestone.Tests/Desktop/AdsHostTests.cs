using Bluestone.Desktop;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Input;
using Bluestone.Game.Ads;

namespace Bluestone.Tests.Desktop;

/// <summary>The advertising objects as the program makes them: at start, over the host's native layer, gone at quit.</summary>
public sealed class AdsHostTests : IDisposable
{
    private readonly HostWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_host_makes_the_bridge_over_its_layer_at_start_and_closes_it_at_quit()
    {
        var layer = DesktopAdsLayer.Deterministic();
        var host = _world.Start("RunnerCourse", nativeLayer: layer);
        host.Step(InputFrame.Empty);
        var bridge = AdsManagerInfo.Instance!;
        Assert.Same(host.Runtime, bridge.Runtime);
        Assert.Equal(["{\"cmd\":\"2\",\"exit\":\"0\"}"], layer.Messages);

        bool ran = false;
        bridge.PlayAdsVideo(() => ran = true, "again");
        host.Step(InputFrame.Empty);
        Assert.True(ran);

        host.Quit();
        Assert.Null(AdsManagerInfo.Instance);
        Assert.False(host.Runtime.Scenes.FindComponent<AdManager>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void The_back_key_pressed_again_and_again_never_ends_the_program()
    {
        var recorder = new ReplayRecorder(new ReplayHeader("RunnerCourse"));
        var frame = new InputFrame();
        for (int i = 0; i < 120; i++)
        {
            frame.BackKeyDown = i % 10 == 5;
            recorder.Record(frame);
        }
        string replay = Path.Combine(_world.DataDirectory, "back.replay");
        Directory.CreateDirectory(_world.DataDirectory);
        ReplayFile.Save(replay, recorder.ToReplay());

        var run = ProgramProcess.Run("--headless", "--replay", replay, "--data-dir", _world.DataDirectory);

        Assert.Equal(0, run.Code);
        Assert.StartsWith("result scene=RunnerCourse frames=120 ", run.Output);
        string log = File.ReadAllText(Path.Combine(_world.DataDirectory, GameHost.LogFileName));
        Assert.Contains("==================================checkInit False", log);
        Assert.Contains("no switch server set: the advertising switches keep their start values", log);
    }
}
