#if DESKTOP_LINKED
using Bluestone.Desktop;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Desktop;

/// <summary>
/// The level warm-up beside the loading screen: what it waits for, and the two things that make the
/// overlap safe (the loading second raises nothing after its first step, and the warm-up's levels
/// raise nothing the game listens for while the loading screen shows).
/// </summary>
public sealed class WarmupBesideTests : IDisposable
{
    private readonly HostWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Steps the host until the next step would replace the loading scene (asking the warm-up first, as the window does); the frames stepped.</summary>
    private static int StepUntilTheMenuIsDue(GameHost host, WarmupBeside? warmup = null)
    {
        while (!host.Runtime.Scenes.SceneChangeDue)
        {
            warmup?.BeforeStep(host.Runtime, host.Frames);
            host.Step(InputFrame.Empty);
            Assert.True(host.Frames < 600, "the loading scene never handed over to the menu");
        }
        return host.Frames;
    }

    [Fact]
    public void After_its_first_step_the_loading_second_raises_no_callback_list_and_joins_or_leaves_none_until_the_menu_is_due()
    {
        var host = _world.Start(GameContent.DefaultScene);
        using var probes = new StaticEventProbes((_, _) => true);
        Assert.NotEqual(0, probes.Count);

        host.Step(InputFrame.Empty);
        // The saved language is said in the first step, which comes before the warm-up starts.
        Assert.Contains("LoadingManager.OnLanguage_EN", probes.HeardNames);
        probes.Clear();
        var listening = Listeners();

        StepUntilTheMenuIsDue(host);

        Assert.Equal(GameContent.DefaultScene, host.Runtime.Scenes.ActiveSceneName);
        Assert.Empty(probes.HeardNames);
        Assert.Equal(listening, Listeners());
    }

    [Fact]
    public void Beside_the_loading_second_nothing_the_warm_up_of_every_level_raises_reaches_a_listener_of_the_game_and_every_list_is_put_back()
    {
        var host = _world.Start(GameContent.DefaultScene);
        host.Step(InputFrame.Empty);
        // Stand-ins for the real game's listeners, one in every list it has joined by now.
        using var probes = new StaticEventProbes((_, current) => HasListenerOf(host, current));
        Assert.NotEqual(0, probes.Count);
        var listening = Listeners();
        var levels = LevelCatalog.FileNames.Select(LevelCatalog.Load).Select(f => (f.SceneName, (Action<Scene>)f.Build)).ToList();
        var warmup = WarmupBeside.For(GameContent.DefaultScene, GameContent.DefaultScene, stop => Task.Run(() => LoadWarmup.Run(levels, stop)));

        warmup.FirstFrameShown();
        int frames = StepUntilTheMenuIsDue(host, warmup);
        warmup.BeforeStep(host.Runtime, frames);

        Assert.Equal([], probes.HeardNames.Distinct());
        Assert.Equal(listening, Listeners());
    }

    [Fact]
    public void The_loading_scene_warmed_up_before_the_first_step_raises_nothing_the_game_listens_for()
    {
        var host = _world.Start(GameContent.DefaultScene);
        using var probes = new StaticEventProbes((_, current) => HasListenerOf(host, current));
        Assert.NotEqual(0, probes.Count);

        LoadWarmup.RunLoadingScene();

        Assert.Equal([], probes.HeardNames.Distinct());
    }

    [Fact]
    public void Beside_the_loading_scene_the_warm_up_starts_after_the_first_frame_and_only_the_step_that_shows_the_menu_waits_for_it()
    {
        var host = _world.Start(GameContent.DefaultScene);
        int starts = 0;
        bool over = false;
        var gate = new ManualResetEventSlim();
        var stop = CancellationToken.None;
        var warmup = WarmupBeside.For(GameContent.DefaultScene, GameContent.DefaultScene, token =>
        {
            starts++;
            stop = token;
            return Task.Run(() =>
            {
                gate.Wait();
                over = true;
                return 1;
            });
        });
        Assert.True(warmup.BeforeFirstStep.IsCompleted);

        warmup.BeforeStep(host.Runtime, host.Frames);
        host.Step(InputFrame.Empty);
        Assert.Equal(0, starts);
        warmup.FirstFrameShown();
        warmup.FirstFrameShown();
        Assert.Equal(1, starts);

        // The loading second steps on while the warm-up runs (it would hang here otherwise).
        StepUntilTheMenuIsDue(host, warmup);
        Assert.False(over);
        Assert.False(stop.IsCancellationRequested);

        using var log = new LogCapture();
        // Let go a moment after the menu's step asked: that step waits for it.
        _ = Task.Run(() =>
        {
            Thread.Sleep(50);
            gate.Set();
        });
        warmup.BeforeStep(host.Runtime, host.Frames);
        Assert.True(over);
        // It is asked to stop after the level it is on, and the menu waits for that.
        Assert.True(stop.IsCancellationRequested);
        Assert.Contains(log.Lines, l => l.StartsWith("the level warm-up held the next scene back ", StringComparison.Ordinal) && l.EndsWith("ms (1 levels warmed up)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RunnerCourse")]
    [InlineData("MainMenu")]
    public void Any_other_start_scene_has_the_warm_up_started_at_once_and_over_before_its_first_step(string scene)
    {
        var host = _world.Start(scene);
        bool over = false;
        var gate = new ManualResetEventSlim();
        var stop = CancellationToken.None;
        var warmup = WarmupBeside.For(scene, GameContent.DefaultScene, token =>
        {
            stop = token;
            return Task.Run(() =>
            {
                gate.Wait();
                // A step that did not wait would come before this.
                Thread.Sleep(50);
                over = true;
                return 1;
            });
        });

        Assert.False(warmup.BeforeFirstStep.IsCompleted);
        gate.Set();
        warmup.BeforeStep(host.Runtime, host.Frames);
        Assert.True(over);
        Assert.False(stop.IsCancellationRequested);
        Assert.True(warmup.BeforeFirstStep.IsCompleted);
    }

    private static bool HasListenerOf(GameHost host, Delegate? list) =>
        list != null && list.GetInvocationList().Any(l => l.Target is Component c && ReferenceEquals(c.Runtime, host.Runtime));

    private static List<string> Listeners()
    {
        var found = new List<string>();
        foreach (var field in StaticEventProbes.StaticDelegateFields())
            if (field.GetValue(null) is Delegate list)
                foreach (var listener in list.GetInvocationList())
                    found.Add($"{field.DeclaringType!.Name}.{field.Name}: {listener.Target}");
        return found;
    }
}
#endif
