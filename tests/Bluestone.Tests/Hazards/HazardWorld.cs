using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;

using Bluestone.Tests.Level;

namespace Bluestone.Tests.Hazards;

/// <summary>
/// A level scene for the level's machines: ground with its top at y = 0 from x = -20 to 400 (unless
/// left out), the real character standing halted at <see cref="SpawnAt"/>, a GameManager, the level
/// audio manager with one recognisable clip per sound index ("sound16" is index 16) and stand-in
/// clips at the hazard sound paths (named after their paths). Objects come from code
/// (<c>dress</c>) and from level-file text read with the hazard and steering kinds. The first frame
/// has run when <see cref="Start"/> returns. Dispose unloads the scene.
/// </summary>
internal sealed class HazardWorld : IDisposable
{
    public const int SoundCount = 23;
    public const string FileName = "hazards.json";
    public static readonly Vector3 SpawnAt = new(0f, 1.2f, 0f);

    private HazardWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public RunnerController Runner { get; private set; } = null!;
    public SceneObject Character { get; private set; } = null!;
    public Vector3 Position => Character.Placement.Position;

    public static HazardWorld Start(Action<Scene>? dress = null, string? objects = null, bool muted = false, bool ground = true)
    {
        var rt = new Runtime();
        if (muted) rt.Preferences.SetInt(ProgressKeys.MuteSoundFX, 1);
        var world = new HazardWorld(rt);
        RunnerTemplates.Register(rt);
        CharacterEffectTemplates.Register(rt);
        GameContent.RegisterLevelTemplates(rt);
        foreach (var path in HazardSounds.Loops) rt.Audio.Clips.Register(path, Clip(path, 1f));
        foreach (var path in HazardSounds.OneShots) rt.Audio.Clips.Register(path, Clip(path, 0.2f));
        var sounds = RegisterLevelSounds(rt);
        var file = objects == null ? null : Parse(objects);
        rt.Scenes.Register("Level_1", scene =>
        {
            if (ground) Box(scene, "ground", new Vector3(190f, -0.5f, 0f), new Vector3(420f, 1f, 4f));
            LevelObjects.SpawnPoint(scene, SpawnAt);
            var audio = scene.CreateObject(AudioSetup.AudioManagerName);
            audio.Tag = AudioSetup.AudioManagerTag;
            audio.AddComponent<AudioManager>(a => a.soundFX = sounds);
            dress?.Invoke(scene);
            file?.Build(scene);
            LevelObjects.Manager(scene, 1, RunnerTemplates.Character, m =>
            {
                m.allowToStop = true;
                m.allowToDoubleJump = true;
            });
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Level_1");
        rt.Step(InputFrame.Empty);
        world.Character = rt.Scenes.FindWithTag(LevelTags.Player)!;
        world.Runner = world.Character.GetComponent<RunnerController>()!;
        return world;
    }

    /// <summary>Level-file text holding only these objects (each a JSON object), read with the hazard and steering kinds.</summary>
    public static SceneFile Parse(string objects) =>
        SceneFile.Parse(FileName, "{ \"scene\": \"Level_1\", \"objects\": [" + objects + "] }", Kinds());

    public static ObjectKinds Kinds()
    {
        var kinds = new ObjectKinds();
        HazardKinds.Register(kinds);
        SteeringKinds.Register(kinds);
        return kinds;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 centre, Vector3 size, string? tag = null, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        if (tag != null) o.Tag = tag;
        o.Placement.Position = centre;
        o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return o;
    }

    /// <summary>A quiet constant clip; only its name and length matter here.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, Enumerable.Repeat(0.1f, (int)(seconds * 8_000)).ToArray(), 1, 8_000);

    public static string ClipOf(int index) => "sound" + index.ToString(CultureInfo.InvariantCulture);

    public T Find<T>(string name) where T : class =>
        Runtime.Scenes.FindByName(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on '{name}'");

    public SceneObject Object(string name) => Runtime.Scenes.FindByName(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    /// <summary>What the level start does to the runner: input on, running.</summary>
    public void Begin() => Runner.StartLevel();

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void Seconds(float seconds) => Runtime.Run((int)MathF.Round(seconds * 60f));

    /// <summary>Puts the character somewhere; the trigger pass of the next frame sees it there.</summary>
    public void Place(float x, float y) => Character.Placement.Position = new Vector3(x, y, 0f);

    /// <summary>The plays of a clip so far (level sounds by index through <see cref="ClipOf"/>, hazard sounds by path).</summary>
    public int PlaysOf(string clip) => Runtime.Audio.Plays.Count(p => p.ClipName == clip);

    public void Unload()
    {
        Runtime.Scenes.Load("Empty");
        Runtime.Step(InputFrame.Empty);
    }

    public void Dispose()
    {
        if (Runtime.Scenes.ActiveSceneName != "Empty") Unload();
    }

    private static string[] RegisterLevelSounds(Runtime rt)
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
        return names;
    }
}
