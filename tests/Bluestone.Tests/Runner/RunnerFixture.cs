using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;

using Bluestone.Tests.Level;

namespace Bluestone.Tests.Runner;

/// <summary>
/// A level scene for the runner: flat ground with its top at y = 0 from x = -20 to 400, a spawn point,
/// the level's audio manager with one recognisable clip per sound index ("sound9" is index 9), the
/// blue stones' burst pool, a GameManager allowing every ability unless told otherwise, and the real
/// character template. The
/// first frame has run when <see cref="Start"/> returns; <see cref="Begin"/> is the level start.
/// Dispose unloads the scene, so no listener is left in the static lists.
/// </summary>
public sealed class RunnerFixture : IDisposable
{
    public const int SoundCount = 23;
    public static readonly Vector3 SpawnAt = new(0f, 1.2f, 0f);

    private RunnerFixture(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public GameManager Manager { get; private set; } = null!;
    public RunnerController Runner { get; private set; } = null!;
    public SceneObject Character { get; private set; } = null!;
    public CharacterController Controller => Runner.character;
    public Vector3 Position => Character.Placement.Position;

    public static RunnerFixture Start(Action<Scene>? dress = null, Action<GameManager>? setup = null, bool ground = true, bool sound = true)
    {
        var rt = new Runtime();
        var fixture = new RunnerFixture(rt);
        RunnerTemplates.Register(rt);
        CharacterEffectTemplates.Register(rt);
        GameContent.RegisterLevelTemplates(rt);
        var sounds = RegisterSounds(rt);
        rt.Templates.Register("StoneBurst", scene => scene.CreateObject("StoneBurst"));
        rt.Scenes.Register("Level_1", scene =>
        {
            if (ground) Box(scene, "ground", new Vector3(190f, -0.5f, 0f), new Vector3(420f, 1f, 4f));
            LevelObjects.SpawnPoint(scene, SpawnAt);
            if (sound)
            {
                var audio = scene.CreateObject("_AudioManager");
                audio.Tag = "audioManager";
                audio.AddComponent<AudioManager>(a => a.soundFX = sounds);
            }
            // Blue stones find their pick-up bursts here.
            scene.CreateObject(DestroyBlueStone.ParticlePoolName).AddComponent<BlueStoneParticlePool>(p => p.blueStoneParticleFX = "StoneBurst");
            dress?.Invoke(scene);
            LevelObjects.Manager(scene, 1, RunnerTemplates.Character, m =>
            {
                m.allowToStop = true;
                m.allowToDoubleJump = true;
                m.allowToLeanDown = true;
                m.allowToHover = true;
                m.allowToSlidingOnTheWall = true;
                m.allowToSuperLeanDown = true;
                setup?.Invoke(m);
            });
        });
        rt.Scenes.Register("Empty", _ => { });
        rt.Scenes.Load("Level_1");
        rt.Step(InputFrame.Empty);
        fixture.Manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        fixture.Character = rt.Scenes.FindWithTag(LevelTags.Player)!;
        fixture.Runner = fixture.Character.GetComponent<RunnerController>()!;
        return fixture;
    }

    private static string[] RegisterSounds(Runtime rt)
    {
        var names = new string[SoundCount];
        for (int i = 0; i < SoundCount; i++)
        {
            string name = "sfx" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var clip = new AudioClip(ClipOf(i), new float[] { 0.1f, 0.1f, 0.1f, 0.1f });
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

    public static string ClipOf(int index) => "sound" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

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

    /// <summary>What the level start does to the runner (the start button of the in-level interface).</summary>
    public void Begin() => Runner.StartLevel();

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void Step(InputFrame input) => Runtime.Step(input);

    /// <summary>Runs frames until the condition holds (at most <paramref name="limit"/>); the frames it took.</summary>
    public int StepUntil(Func<bool> condition, int limit = 600)
    {
        for (int i = 1; i <= limit; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"the condition did not hold within {limit} frames");
    }

    /// <summary>Puts the character somewhere; the trigger pass of the next frame sees it there.</summary>
    public void Place(float x, float y) => Character.Placement.Position = new Vector3(x, y, 0f);

    /// <summary>Every sound played so far, as indices, in order.</summary>
    public List<int> Sounds()
    {
        var played = new List<int>();
        foreach (var p in Runtime.Audio.Plays)
            if (p.ClipName.StartsWith("sound", StringComparison.Ordinal))
                played.Add(int.Parse(p.ClipName.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture));
        return played;
    }

    public List<AudioPlay> PlaysOf(int index)
    {
        var plays = new List<AudioPlay>();
        foreach (var p in Runtime.Audio.Plays)
            if (p.ClipName == ClipOf(index)) plays.Add(p);
        return plays;
    }

    public void Unload()
    {
        Runtime.Scenes.Load("Empty");
        Runtime.Step(InputFrame.Empty);
    }

    public void Dispose()
    {
        if (Runtime.Scenes.ActiveSceneName != "Empty") Unload();
    }
}
