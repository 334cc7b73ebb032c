using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Camera;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner.Effects;
using Bluestone.Game.Runner;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Tests.Support;

/// <summary>
/// A level of a test in a runtime of its own: the scene, its spawn point and level manager, the
/// character, the camera, the sounds, stepping and the unload. A level is either a level file read
/// by the game's loader with the game's content (<see cref="FromFile"/>, <see cref="FromObjects"/>,
/// <see cref="Builtin"/>) or, where a test needs what a file cannot say, built by code from a
/// <see cref="LevelPlan"/> (<see cref="Start"/>). The first frame has run when a level is returned.
/// Every load finds the manager, the character and the camera again. Dispose unloads the level, so
/// nothing of it stays in the static lists for the next test.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>How long the stand-ins of the game's loops (themes, ambiances, menu music) last.</summary>
    public const float LoopSeconds = 20f;

    /// <summary>The scene of <see cref="FromFile"/>.</summary>
    private const string FileScene = "Probe";

    /// <summary>How many numbered sounds the level audio manager of <see cref="LevelSounds.Numbered"/> holds.</summary>
    private const int SoundCount = 23;

    /// <summary>The sample rate of the stand-in clips.</summary>
    private const int ClipRate = 8_000;

    private const string CharacterTemplate = "TestCharacter";
    private const string CharacterName = "character";
    private const string StoneBurstTemplate = "StoneBurst";

    private readonly LevelPlan? _plan;
    private readonly SceneFile? _records;
    private readonly InputFrame _input = new();
    private readonly string[] _numberedSounds = [];
    private SceneObject? _madeCharacter;
    private GameManager? _manager;
    private SceneObject? _character;

    private LevelFixture(Runtime runtime, LevelPlan? plan)
    {
        Runtime = runtime;
        _plan = plan;
        if (plan == null) return;
        if (plan.MutedEffects) runtime.Preferences.SetInt(ProgressKeys.MuteSoundFX, 1);
        plan.Seed?.Invoke(runtime.Preferences);
        runtime.Preferences.Written += key => Saves.Add((key, runtime.Preferences.GetInt(key, int.MinValue)));
        if (plan.Cast == LevelCast.Runner)
        {
            RunnerTemplates.Register(runtime);
            CharacterEffectTemplates.Register(runtime);
        }
        else runtime.Templates.Register(CharacterTemplate, MakeCharacter);
        GameContent.RegisterLevelTemplates(runtime);
        switch (plan.Sounds)
        {
            case LevelSounds.Numbered:
                _numberedSounds = RegisterNumberedSounds(runtime);
                break;
            case LevelSounds.Game:
                RegisterGameSounds(runtime);
                break;
        }
        if (plan.StonePool) runtime.Templates.Register(StoneBurstTemplate, scene => scene.CreateObject(StoneBurstTemplate));
        plan.Prepare?.Invoke(runtime);
        if (plan.Records != null) _records = LevelRecords.Parse(plan.Records);
    }

    public Runtime Runtime { get; }
    public Preferences Store => Runtime.Preferences;

    /// <summary>Every write to the store after the seed of a level built by code, as (key, integer value), in order.</summary>
    public List<(string Key, int Value)> Saves { get; } = [];

    public GameManager Manager => _manager ?? throw new Xunit.Sdk.XunitException("the level has no level manager");
    public SceneObject Character => _character ?? throw new Xunit.Sdk.XunitException("the level has no character");

    /// <summary>The character's runner: the real one, or the stand-in.</summary>
    public RunnerController Runner => Character.GetComponent<RunnerController>() ?? throw new Xunit.Sdk.XunitException("the character has no runner");

    public StandInRunner StandIn => Character.GetComponent<StandInRunner>() ?? throw new Xunit.Sdk.XunitException("the character has no stand-in runner");
    public CharacterController Controller => Character.GetComponent<CharacterController>()!;
    public Vector3 Position => Character.Placement.Position;

    /// <summary>Where the level's spawn point stands.</summary>
    public Vector3 SpawnAt => (Runtime.Scenes.FindWithTag(LevelTags.SpawnPoint) ?? throw new Xunit.Sdk.XunitException("the level has no spawn point")).Placement.Position;

    public SceneObject MainCamera => Runtime.Scenes.FindWithTag(ViewCamera.MainCameraTag) ?? throw new Xunit.Sdk.XunitException("the level has no main camera");
    public ViewCamera View => MainCamera.GetComponent<ViewCamera>()!;

    /// <summary>Game time, in seconds.</summary>
    public float Now => (float)Runtime.Time.Time;

    /// <summary>A level built by code; with no plan, the runner's level.</summary>
    public static LevelFixture Start(LevelPlan? plan = null)
    {
        plan ??= new LevelPlan();
        if (plan.Cast == LevelCast.Runner && !plan.Manager) throw new ArgumentException("the runner needs a level manager", nameof(plan));
        var level = new LevelFixture(new Runtime(), plan);
        level.Runtime.Scenes.Register(SceneOf(plan.Level), scene => level.Build(scene, plan.Level));
        if (!plan.Load) return level;
        if (plan.Paused) level.Runtime.Time.TimeScale = 0f;
        if (plan.Screen != null) level.Runtime.Step(plan.Screen);
        level.Runtime.Scenes.Load(SceneOf(plan.Level));
        level.Runtime.Step(plan.Screen ?? InputFrame.Empty);
        level.Refresh();
        return level;
    }

    /// <summary>A runtime with the game's content (its generated sounds, the character, every built-in level file) and nothing loaded.</summary>
    public static LevelFixture Game()
    {
        var rt = new Runtime();
        GameContent.RegisterTemplates(rt);
        LevelCatalog.Register(rt);
        return new LevelFixture(rt, null);
    }

    /// <summary>A built-in level, loaded.</summary>
    public static LevelFixture Builtin(string scene)
    {
        var level = Game();
        level.Load(scene);
        return level;
    }

    /// <summary>
    /// A level file registered and loaded the way the game does it: the level object (every move
    /// allowed), the start at (0, 1.05), a course start with no delay, a floor with its
    /// top at y = 0 from x = -100 to <paramref name="floorEnd"/>, these objects (JSON objects, comma
    /// separated), and a finish far off unless the objects have one.
    /// </summary>
    public static LevelFixture FromFile(string objects, float floorEnd = 300f)
    {
        var level = Game();
        level.LoadFile(FileScene, objects, floorEnd);
        return level;
    }

    /// <summary>These objects alone, with no level set-up, read with the loader's kinds and loaded as scene "Test".</summary>
    public static LevelFixture FromObjects(string objects)
    {
        var level = Game();
        var file = LevelRecords.Parse(objects);
        level.Runtime.Scenes.Register(file.SceneName, file.Build);
        level.Load(file.SceneName);
        return level;
    }

    /// <summary>Registers a level file the way the game registers its own; a bad file's scene refuses to load.</summary>
    public void Register(string fileName, string text) => LevelCatalog.Register(Runtime, fileName, text);

    /// <summary>Another level file of <see cref="FromFile"/>'s pieces, loaded in this runtime (which keeps the sounds it built); this level unloads.</summary>
    public void LoadFile(string scene, string objects, float floorEnd = 300f)
    {
        string floor = string.Create(CultureInfo.InvariantCulture,
            $$"""{"kind": "ground", "name": "Floor", "position": [{{(floorEnd - 100f) * 0.5f}}, -2], "size": [{{floorEnd + 100f}}, 4]}""");
        var list = new List<string>
        {
            """{"kind": "level", "camera": "Follow", "allowToStop": true, "allowToDoubleJump": true, "allowToLeanDown": true, "allowToHover": true, "allowToSlidingOnTheWall": true, "allowToSuperLeanDown": true}""",
            """{"kind": "spawnPoint", "position": [0, 1.05]}""",
            """{"kind": "courseStart", "delay": 0}""",
            floor,
            objects,
        };
        if (!objects.Contains("\"finish\"", StringComparison.Ordinal)) list.Add("""{"kind": "finish", "position": [290, 1]}""");
        Register(scene + ".json", "{ \"scene\": \"" + scene + "\", \"objects\": [" + string.Join(",\n", list) + "] }");
        Load(scene);
        Assert.Equal(scene, Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Loads a scene and runs the frame that builds it. A level built by code answers to every level
    /// number: "Level_n" not registered otherwise is the plan's level with number n.
    /// </summary>
    public void Load(string scene)
    {
        if (_plan != null && !Runtime.Scenes.IsRegistered(scene) && scene.StartsWith("Level_", StringComparison.Ordinal)
            && int.TryParse(scene.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
            Runtime.Scenes.Register(scene, s => Build(s, level));
        Runtime.LoadNow(scene);
        Refresh();
    }

    public void LoadLevel(int level) => Load(SceneOf(level));

    public static string SceneOf(int level) => string.Create(CultureInfo.InvariantCulture, $"Level_{level}");

    /// <summary>The clip name of numbered sound i ("sound9" is index 9).</summary>
    public static string ClipOf(int index) => "sound" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>A quiet constant clip; only its name and length matter.</summary>
    public static AudioClip Clip(string name, float seconds)
    {
        var samples = new float[(int)(seconds * ClipRate)];
        Array.Fill(samples, 0.25f);
        return new AudioClip(name, samples, 1, ClipRate);
    }

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void Step(InputFrame input) => Runtime.Step(input);

    public void Seconds(float seconds) => Runtime.Run((int)MathF.Round(seconds * 60f));

    /// <summary>One frame with the key going down (the Jump key is Space).</summary>
    public void Press(Key key)
    {
        _input.SetHeld(key, true);
        Runtime.Step(_input);
        _input.SetHeld(key, false);
    }

    /// <summary>Runs frames until the condition holds (at most <paramref name="limit"/>); the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames (the character is at {_character?.Placement.Position})");
    }

    /// <summary>Puts the character somewhere; the trigger pass of the next frame sees it there.</summary>
    public void Place(Vector3 at) => Character.Placement.Position = at;

    public void Place(float x, float y) => Place(new Vector3(x, y, 0f));

    /// <summary>Puts the character at x, at the height of the spawn point.</summary>
    public void Place(float x) => Place(x, SpawnAt.Y);

    /// <summary>Walks the character into the finish volume (the plan's, unless told another x) and runs the frame that sees it.</summary>
    public void EnterFinish(float? x = null)
    {
        Place(x ?? _plan?.FinishAt ?? throw new InvalidOperationException("the level has no finish of its plan"));
        Step();
    }

    /// <summary>What the level start does to the runner (the start button of the in-level interface).</summary>
    public void Begin()
    {
        Runner.StartLevel();
    }

    public SceneObject Find(string name) => Runtime.Find(name);

    public T Get<T>(string name) where T : class => Runtime.Get<T>(name);

    /// <summary>The character dies (the touch death list), that many times.</summary>
    public void Die(int times = 1)
    {
        for (int i = 0; i < times; i++) DeathStatic.RaiseCharacterIsDeath();
    }

    /// <summary>Every numbered sound played so far, as indices, in order.</summary>
    public List<int> Sounds()
    {
        var played = new List<int>();
        foreach (var p in Runtime.Audio.Plays)
            if (p.ClipName.StartsWith("sound", StringComparison.Ordinal))
                played.Add(int.Parse(p.ClipName.AsSpan(5), CultureInfo.InvariantCulture));
        return played;
    }

    /// <summary>The plays of numbered sound i, in order.</summary>
    public List<AudioPlay> PlaysOf(int index) => PlaysOf(ClipOf(index));

    /// <summary>The plays of the clip of that name, in order.</summary>
    public List<AudioPlay> PlaysOf(string clip) => Runtime.Audio.Plays.Where(p => p.ClipName == clip).ToList();

    /// <summary>Unloads the level (to the empty scene, at normal speed); no component of it may stay in a static list.</summary>
    public void Unload()
    {
        Runtime.Unload();
        _manager = null;
        _character = null;
        var stale = ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly, typeof(Runtime).Assembly);
        if (stale.Count > 0) throw new Xunit.Sdk.XunitException("left in a static list after the unload: " + string.Join("; ", stale));
    }

    public void Dispose()
    {
        if (!Runtime.IsUnloaded()) Unload();
    }

    private void Refresh()
    {
        _manager = Runtime.Scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
        _character = _madeCharacter is { IsRemoved: false } made ? made : Runtime.Scenes.FindWithTag(LevelTags.Player);
    }

    // The order is the order of creation, and so of the per-frame calls.
    private void Build(Scene scene, int level)
    {
        var plan = _plan!;
        if (plan.Ground) LevelPieces.Box(scene, "ground", new Vector3(190f, -0.5f, 0f), new Vector3(420f, 1f, 4f));
        if (plan.Manager) LevelPieces.SpawnPoint(scene, plan.SpawnAt);
        if (plan.Sounds == LevelSounds.Numbered)
        {
            var audio = scene.CreateObject(AudioSetup.AudioManagerName);
            audio.Tag = AudioSetup.AudioManagerTag;
            audio.AddComponent<AudioManager>(a => a.soundFX = _numberedSounds);
        }
        // Blue stones find their pick-up bursts here.
        if (plan.StonePool) scene.CreateObject(DestroyBlueStone.ParticlePoolName).AddComponent<BlueStoneParticlePool>(p => p.blueStoneParticleFX = StoneBurstTemplate);
        if (!plan.CharacterLast) AddCharacter(scene, level);
        if (plan.Sounds == LevelSounds.Game) AudioSetup.AddLevelAudio(scene);
        AddCamera(scene, plan.Camera);
        if (plan.FinishAt is { } finishX) LevelPieces.Finish(scene, "finish", finishX);
        plan.Dress?.Invoke(scene);
        _records?.Build(scene);
        if (plan.CharacterLast) AddCharacter(scene, level);
    }

    private void AddCharacter(Scene scene, int level)
    {
        var plan = _plan!;
        if (!plan.Manager)
        {
            MakeCharacter(scene).Placement.Position = plan.SpawnAt;
            return;
        }
        string character = plan.Cast == LevelCast.Runner ? RunnerTemplates.Character : CharacterTemplate;
        LevelPieces.Manager(scene, level, character, m =>
        {
            m.allowToStop = plan.Moves.HasFlag(LevelMoves.Stop);
            m.allowToDoubleJump = plan.Moves.HasFlag(LevelMoves.DoubleJump);
            m.allowToLeanDown = plan.Moves.HasFlag(LevelMoves.LeanDown);
            m.allowToHover = plan.Moves.HasFlag(LevelMoves.Hover);
            m.allowToSlidingOnTheWall = plan.Moves.HasFlag(LevelMoves.WallSlide);
            m.allowToSuperLeanDown = plan.Moves.HasFlag(LevelMoves.SuperLeanDown);
            plan.Setup?.Invoke(m);
        });
    }

    private SceneObject MakeCharacter(Scene scene)
    {
        var c = scene.CreateObject(CharacterName);
        c.Tag = LevelTags.Player;
        c.AddComponent<CharacterController>();
        if (_plan!.Cast == LevelCast.StandIn) c.AddComponent<StandInRunner>();
        _plan.DressCharacter?.Invoke(c);
        _madeCharacter = c;
        return c;
    }

    private static void AddCamera(Scene scene, LevelView view)
    {
        switch (view)
        {
            case LevelView.Rig:
                CameraRig.Build(scene);
                break;
            case LevelView.Sky:
                var main = scene.CreateObject("Main Camera");
                main.Tag = ViewCamera.MainCameraTag;
                main.AddComponent<ViewCamera>();
                main.AddComponent<ChooseSkyBox>();
                break;
            case LevelView.Watcher:
                var watcher = scene.CreateObject("camera");
                watcher.Placement.Position = new Vector3(0f, 0f, -20f);
                watcher.AddComponent<ViewCamera>();
                break;
        }
    }

    private static string[] RegisterNumberedSounds(Runtime rt)
    {
        var names = new string[SoundCount];
        for (int i = 0; i < SoundCount; i++)
        {
            string name = "sfx" + i.ToString(CultureInfo.InvariantCulture);
            var clip = Clip(ClipOf(i), 0.1f);
            rt.Templates.Register(name, scene =>
            {
                var o = scene.CreateObject(name);
                o.AddComponent<AudioSource>(a => a.Clip = clip);
                return o;
            });
            names[i] = name;
        }
        foreach (var path in HazardSounds.Loops) rt.Audio.Clips.Register(path, Clip(path, 1f));
        foreach (var path in HazardSounds.OneShots) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        return names;
    }

    private static void RegisterGameSounds(Runtime rt)
    {
        foreach (var path in SoundPaths.LevelEffects) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        foreach (var path in SoundPaths.MenuEffects) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        foreach (var path in SoundPaths.Loops) rt.Audio.Clips.Register(path, Clip(path, LoopSeconds));
        AudioContent.RegisterTemplates(rt);
    }
}
