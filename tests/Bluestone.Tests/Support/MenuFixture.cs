using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Net;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Ads;
using Bluestone.Game.Content;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Menu.Selection;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Support;

/// <summary>
/// The game as the program runs it, from a scene outside the levels (the menu unless told another):
/// every scene and template of the game, the advertising bridge over a native layer that only notes
/// what it is sent, a store seeded as a test asks, presses of the on-screen buttons by their object
/// names, and the back key. The scene's first frame has run when the fixture is returned; disposing
/// unloads it and checks that nothing of it stayed in a callback list.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly InputFrame _input = new();

    private MenuFixture(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public Preferences Store => Runtime.Preferences;

    /// <summary>What the game sent the native layer, in order.</summary>
    public NoteTakingLayer Native { get; } = new();

    public MenuManager Menu => Runtime.Scenes.FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>()
        ?? throw new Xunit.Sdk.XunitException($"the scene {Runtime.Scenes.ActiveSceneName} has no menu manager");

    public string Scene => Runtime.Scenes.ActiveSceneName;

    /// <summary>The game with its store seeded, in <paramref name="scene"/>; the first frame has run.</summary>
    public static MenuFixture Open(Action<Preferences>? seed = null, string scene = MenuTags.SceneName, Preferences? store = null)
    {
        var rt = new Runtime();
        if (store != null) rt.Preferences = store;
        var fixture = new MenuFixture(rt);
        rt.NativeLayer = fixture.Native;
        GameContent.Register(rt);
        seed?.Invoke(rt.Preferences);
        AdsObjects.Create(rt);
        rt.LoadNow(scene);
        return fixture;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(_input);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Runs frames until the condition holds; the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 900)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames (scene {Scene})");
    }

    /// <summary>One frame with the back key going down.</summary>
    public void Back()
    {
        _input.BackKeyDown = true;
        Runtime.Step(_input);
        _input.BackKeyDown = false;
    }

    /// <summary>One frame with a key going down, and one with it let go.</summary>
    public void Key(Key key)
    {
        _input.SetHeld(key, true);
        Runtime.Step(_input);
        _input.SetHeld(key, false);
        Runtime.Step(_input);
    }

    /// <summary>The control the keyboard and gamepad have reached, by its object's name.</summary>
    public string? Focused => Runtime.Interface.Focused?.Object.Name;

    /// <summary>Clicks the middle of the named object (a button or a toggle): pressed in one frame, let go in the next.</summary>
    public void Press(string name)
    {
        var r = Find(name).ScreenRect();
        Runtime.Click(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    /// <summary>An object by its name, or by a path of names below it ("Reset/Button").</summary>
    public SceneObject Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash < 0) return Runtime.Find(name);
        return Runtime.Find(name[..slash]).FindChild(name[(slash + 1)..]) ?? throw new Xunit.Sdk.XunitException($"no object at '{name}'");
    }

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}");

    public LevelSelectButton Level(int n) => Get<LevelSelectButton>(Bluestone.Game.Level.LevelFacts.SceneName(n));

    public WorldPanel World(int w) => Get<WorldPanel>("World_" + w.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>How often the clip of a sound of the menu's audio manager was played.</summary>
    public int Plays(Bluestone.Game.Audio.MenuSound sound)
    {
        string clip = Runtime.Audio.Clips.Get(Bluestone.Game.Audio.Sounds.SoundPaths.MenuEffects[(int)sound])!.Name;
        int n = 0;
        foreach (var play in Runtime.Audio.Plays)
            if (play.ClipName == clip) n++;
        return n;
    }

    public void Dispose()
    {
        Runtime.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameContent).Assembly));
    }

    /// <summary>A native layer that answers nothing and keeps every message.</summary>
    public sealed class NoteTakingLayer : INativeLayer
    {
        public List<string> Messages { get; } = [];

        public void SetListener(INativeListener listener) { }

        public void ReceiveVeskoMessage(string message) => Messages.Add(message);

        /// <summary>The interstitials asked for, by placement name.</summary>
        public List<string> Interstitials() => Messages
            .Where(m => m.Contains("\"cmd\":\"" + Const.CMD_SHOW_INTERSTITIAL.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"", StringComparison.Ordinal))
            .Select(m => System.Text.Json.JsonDocument.Parse(m).RootElement.GetProperty("name").GetString()!)
            .ToList();
    }
}
