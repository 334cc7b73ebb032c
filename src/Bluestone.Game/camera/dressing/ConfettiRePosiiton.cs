using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.Settings;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// On the confetti object of a level: waits at the finish with one burst hung on each of its
/// children, and at the finish fires them all where the character comes to rest (or after 1 s).
/// </summary>
public class ConfettiRePosiiton : Component
{
    /// <summary>The object the confetti waits at before the finish.</summary>
    public const string EndOfLevelName = "EndOfLevel";

    /// <summary>Longest wait for the character to stop, in game seconds.</summary>
    public const float MaxWait = 1f;

    /// <summary>The template of one burst.</summary>
    public string confettiParticle = ConfettiTemplate.Name;

    /// <summary>One burst per child of this object, in child order.</summary>
    public ParticleEmitter[] confettiParticleSystem = [];

    private SceneObject _player = null!;
    private RunnerController _runnerController = null!;
    private Placement _confettiFXTransform = null!;
    private SceneObject _endOfLeveltrigger = null!;

    // A burst's colours are emitters of its own children; playing it plays them too.
    private readonly List<ParticleEmitter> _layers = [];

    protected override void OnCreate() => _confettiFXTransform = Placement;

    protected override void OnEnabled() => EndOfLevel.OnEndOfLevel += EndOfTheLevel;

    protected override void OnDisabled() => EndOfLevel.OnEndOfLevel -= EndOfTheLevel;

    protected override void OnFirstFrame()
    {
        _player = FindWithTag(LevelTags.Player)
            ?? throw new InvalidOperationException($"{this} needs the character tagged \"{LevelTags.Player}\"");
        _runnerController = _player.GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs a RunnerController on '{_player.Name}'");
        _endOfLeveltrigger = FindByName(EndOfLevelName)
            ?? throw new InvalidOperationException($"{this} needs a scene object named \"{EndOfLevelName}\"");
        _confettiFXTransform.Position = _endOfLeveltrigger.Placement.Position;

        // Sized from the children, not from what was authored, so a new child cannot run past the end.
        int count = Object.ChildCount;
        confettiParticleSystem = new ParticleEmitter[count];
        for (int i = 0; i < count; i++)
        {
            var child = Object.GetChild(i);
            var burst = Runtime.Templates.Instantiate(confettiParticle, child.Placement.Position, child.Placement.Rotation);
            confettiParticleSystem[i] = burst.GetComponent<ParticleEmitter>()
                ?? throw new InvalidOperationException($"{this}: the template '{confettiParticle}' has no particle emitter on its root");
            burst.Placement.SetParent(child.Placement);
        }
        // The list of a burst's layers gets its room now, not at the finish.
        foreach (var system in confettiParticleSystem) system.Object.GetComponentsInChildren(_layers);
        _layers.Clear();
    }

    // With reduced motion chosen in the options there is no burst.
    private void EndOfTheLevel()
    {
        if (Runtime.Preferences.ReduceMotion()) return;
        var burst = _finish.Take();
        burst.Runner = _runnerController;
        StartRoutine(burst, "EndOfLevelCoRoutine");
    }

    private readonly RoutineCopies<UntilRunnerStops> _finish;

    public ConfettiRePosiiton() => _finish = new RoutineCopies<UntilRunnerStops>(() => new UntilRunnerStops(this, MaxWait, Fire)).Ready();

    private void Fire()
    {
        _confettiFXTransform.Position = _player.Placement.Position;
        foreach (var system in confettiParticleSystem) Play(system);
    }

    private void Play(ParticleEmitter system)
    {
        system.Play();
        _layers.Clear();
        system.Object.GetComponentsInChildren(_layers);
        foreach (var layer in _layers)
            if (layer != system) layer.Play();
        _layers.Clear();
    }
}
