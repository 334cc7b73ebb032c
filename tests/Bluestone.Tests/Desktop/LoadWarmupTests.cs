#if DESKTOP_LINKED
using System.Reflection;
using Bluestone.Desktop;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Desktop;

/// <summary>The program's warm-up of the level code: a game of its own that leaves nothing behind.</summary>
public sealed class LoadWarmupTests
{
    /// <summary>Joins the game-over list and never leaves it, then fails in its first frame: a level gone wrong halfway.</summary>
    private sealed class Leaky : Component
    {
        protected internal override void OnEnabled() => GameManager.OnGameOver += Heard;

        protected internal override void OnFrame() => throw new InvalidOperationException("a level that fails while it plays");

        private void Heard() => throw new InvalidOperationException("the warm-up's game heard the real game");
    }

    private static List<string> ComponentListeners()
    {
        var found = new List<string>();
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.GetValue(null) is Delegate list)
                    foreach (var listener in list.GetInvocationList())
                        if (listener.Target is Component c) found.Add($"{type.Name}.{field.Name}: {c}");
        }
        return found;
    }

    [Fact]
    public void Every_level_is_built_and_played_quietly_and_no_component_of_it_stays_in_a_callback_list_even_after_a_fault()
    {
        var before = ComponentListeners();
        using var log = new LogCapture();
        var levels = LevelCatalog.FileNames.Select(LevelCatalog.Load).Select(f => (f.SceneName, (Action<Scene>)f.Build)).ToList();
        Assert.Contains(levels, l => l.SceneName == "ObjectCourse");
        levels.Insert(1, ("Leaky", scene => scene.CreateObject("leaky").AddComponent<Leaky>()));

        LoadWarmup.Run(levels);

        Assert.Empty(log.Lines);
        Assert.Equal(before, ComponentListeners());
    }

    [Fact]
    public void A_stop_asked_for_ends_the_warm_up_after_the_scene_it_is_on()
    {
        using var stop = new CancellationTokenSource();
        var built = new List<string>();
        var scenes = new[] { "First", "Second", "Third" }.Select(name => (name, (Action<Scene>)(_ =>
        {
            built.Add(name);
            if (name == "First") stop.Cancel();
        })));

        Assert.Equal(1, LoadWarmup.Run(scenes, stop.Token));
        Assert.Equal(["First"], built);
    }

    [Fact]
    public void The_menu_is_warmed_up_first_then_the_levels_in_the_order_a_player_meets_them()
    {
        string[] files = ["RunnerCourse.json", "Level_11.json", "MainMenu.json", "Level_2.json", "ObjectCourse.json", "Level_1.json"];
        Assert.Equal(["MainMenu.json", "Level_1.json", "Level_2.json", "Level_11.json", "ObjectCourse.json", "RunnerCourse.json"], LoadWarmup.InPlayOrder(files));
    }
}
#endif
