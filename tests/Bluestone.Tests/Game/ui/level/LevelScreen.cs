using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>
/// A level with its whole interface, read from a small level file by the game's loader: the level
/// object with three star missions, a start, a floor, a finish and the given objects. Input goes in
/// as a player gives it: keys, the back key, focus notices and clicks at an element's middle. The store
/// can be seeded before the load; Dispose unloads the level and checks no listener stays behind.
/// </summary>
internal sealed class LevelScreen : IDisposable
{
    public const string SceneName = "Screen";

    /// <summary>Three missions a plain run to the finish earns: reach it, keep every life, never halt.</summary>
    public const string EveryStar = "\"star_1\": \"reachFinish\", \"star_1_Threshold\": 1, \"star_2\": \"dontDie\", \"star_2_Threshold\": 3, \"star_3\": \"dontStop\", \"star_3_Threshold\": 1";

    /// <summary>
    /// Three missions such a run earns none of (a stone and a block high out of reach, and a second
    /// left of the 300 when the run takes more); the level gets their pieces (<see cref="NoStarPieces"/>).
    /// </summary>
    public const string NoStar = "\"star_1\": \"collectSoulStone\", \"star_1_Threshold\": 1, \"star_2\": \"brokenObjects\", \"star_2_Threshold\": 1, \"star_3\": \"beatTime\", \"star_3_Threshold\": 299";

    private const string NoStarPieces = """
        {"kind": "blueStone", "name": "Out of reach", "position": [30, 60]},
        {"kind": "stoneBlock", "name": "Out of reach too", "position": [40, 60]}
        """;

    private readonly LevelFixture _world = LevelFixture.Game();
    private readonly InputFrame _held = new();

    public LevelScreen(string missions = EveryStar, string objects = "", Action<Preferences>? seed = null, int level = 1, float finishAt = 200f, bool allowToStop = true)
    {
        seed?.Invoke(Runtime.Preferences);
        string finish = string.Create(CultureInfo.InvariantCulture, $$"""{"kind": "finish", "position": [{{finishAt}}, 1]}""");
        string floor = string.Create(CultureInfo.InvariantCulture, $$"""{"kind": "ground", "name": "Floor", "position": [{{(finishAt + 40f - 100f) * 0.5f}}, -2], "size": [{{finishAt + 140f}}, 4]}""");
        var records = new List<string>
        {
            "{\"kind\": \"level\", \"levelIndex\": " + level.ToString(CultureInfo.InvariantCulture) + ", \"camera\": \"Follow\", \"allowToStop\": " + (allowToStop ? "true" : "false") + ", \"allowToDoubleJump\": true, \"allowToLeanDown\": true, \"allowToHover\": true, " + missions + "}",
            """{"kind": "spawnPoint", "position": [0, 1.05]}""",
            floor,
            finish,
        };
        if (missions == NoStar) records.Add(NoStarPieces);
        if (objects.Length > 0) records.Add(objects);
        _world.Register(SceneName + ".json", "{ \"scene\": \"" + SceneName + "\", \"objects\": [" + string.Join(",\n", records) + "] }");
        _world.Load(SceneName);
        Log = new HubLog(Runtime);
        Step();
    }

    public Runtime Runtime => _world.Runtime;
    public Preferences Store => Runtime.Preferences;
    public ButtonPanelManager Hub => Find<ButtonPanelManager>(UiTags.ButtonPanelManager);
    public GameManager Manager => Find<GameManager>(LevelTags.GameManager);
    public ScoreManager Score => Find<ScoreManager>(LevelTags.ScoreManager);
    public RunnerController Runner => Find<RunnerController>(LevelTags.Player);

    /// <summary>Game and real time, in seconds.</summary>
    public double Now => Runtime.Time.Time;
    public double RealNow => Runtime.Time.RealTime;
    public float TimeScale => Runtime.Time.TimeScale;

    private T Find<T>(string tag) where T : class =>
        Runtime.Scenes.FindWithTag(tag)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} tagged \"{tag}\"");

    /// <summary>The one component of that type in the interface.</summary>
    public T Get<T>() where T : class => Runtime.Scenes.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"the interface has no {typeof(T).Name}");

    public SceneObject Find(string name) => Runtime.Find(name);

    /// <summary>Frames with the keys held as they are (nothing unless <see cref="Hold"/>).</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(_held);
    }

    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Holds or lets go of a key from the next frame on.</summary>
    public void Hold(Key key, bool held = true) => _held.SetHeld(key, held);

    /// <summary>One frame with the keys going down, then they are let go.</summary>
    public void Press(params Key[] keys)
    {
        foreach (var key in keys) Hold(key);
        Step();
        foreach (var key in keys) Hold(key, false);
    }

    /// <summary>One frame in which the back key (Escape, pad Back) went down.</summary>
    public void Back() => Notice(f => f.BackKeyDown = true);

    /// <summary>One frame in which the window lost focus.</summary>
    public void LoseFocus() => Notice(f => f.Focus = AppNotice.Off);

    /// <summary>One frame in which the application went to the background.</summary>
    public void GoToBackground() => Notice(f => f.Pause = AppNotice.Off);

    private void Notice(Action<InputFrame> set)
    {
        var frame = new InputFrame();
        frame.CopyFrom(_held);
        set(frame);
        Runtime.Step(frame);
    }

    /// <summary>A mouse resting over the window at a screen pixel (y up) in every frame from the next on, or none.</summary>
    public void RestMouse(Vector2? at)
    {
        _held.PointerPresent = at.HasValue;
        _held.PointerPosition = at ?? default;
    }

    /// <summary>The window's size in pixels from the next frame on.</summary>
    public void Resize(int width, int height)
    {
        _held.ScreenWidth = width;
        _held.ScreenHeight = height;
    }

    /// <summary>A finger down at a screen pixel (y up) for one frame.</summary>
    public void Touch(Vector2 at) => Pointer(at, held: true);

    private void Pointer(Vector2 at, bool held)
    {
        var frame = new InputFrame();
        frame.CopyFrom(_held);
        frame.PointerPresent = true;
        frame.PointerPosition = at;
        frame.PointerHeld = held;
        Runtime.Step(frame);
    }

    /// <summary>The middle of an element on the screen, in pixels (y up).</summary>
    public Vector2 Middle(string name)
    {
        var area = Find(name).GetComponent<LayoutRect>()!.GetScreenRect();
        return new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f);
    }

    /// <summary>A tap on an element: the finger goes down on its middle in one frame and up in the next.</summary>
    public void Click(string name)
    {
        var at = Middle(name);
        Touch(at);
        Pointer(at, held: false);
    }

    /// <summary>The start button pressed: the level runs from the frame after.</summary>
    public void Start() => Click(InterfaceTemplates.LevelStartButton);

    /// <summary>Runs until the condition holds, at most <paramref name="limit"/> frames; the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 900)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
    }

    /// <summary>How many times a level sound played since the load.</summary>
    public int Plays(Bluestone.Game.Audio.LevelSound sound)
    {
        string path = Bluestone.Game.Audio.Sounds.SoundPaths.LevelEffect((int)sound)!;
        string clip = path[(path.LastIndexOf('/') + 1)..];
        return Runtime.Audio.Plays.Count(p => p.ClipName == clip);
    }

    /// <summary>Every raise of the hub's lists from now on.</summary>
    public HubLog Log { get; private set; } = null!;

    public void Dispose()
    {
        Log?.Dispose();
        _world.Dispose();
    }
}
