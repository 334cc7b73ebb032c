using Bluestone.Engine.Animation;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Net;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Engine.Timing;

namespace Bluestone.Engine;

/// <summary>
/// The engine as one object: scenes, time, routines, physics, interface, animation, rendering
/// descriptions and audio. <see cref="Step"/> advances everything one frame, deterministically.
/// </summary>
public sealed class Runtime
{
    private long _sequence;
    private long _placementStamps;

    public Runtime()
    {
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneDirector(this);
        Templates = new Templates(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Interface = new InterfaceSystem(this);
        Animation = new AnimationSystem(this);
        Render = new RenderWorld(this);
        Audio = new AudioSystem(this);
    }

    public GameTime Time { get; }
    public SceneDirector Scenes { get; }
    public Templates Templates { get; }
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public InterfaceSystem Interface { get; }
    public AnimationSystem Animation { get; }
    public RenderWorld Render { get; }
    public AudioSystem Audio { get; }
    public FrameQueue Queue { get; } = new();
    public GameRandom Random { get; } = new();

    /// <summary>The saved progress store; the host opens the real file, tests and headless runs keep it in memory.</summary>
    public Preferences Preferences { get; set; } = Preferences.InMemory();

    /// <summary>The host's native layer (advertisements); one that never answers unless the host supplies its own.</summary>
    public INativeLayer NativeLayer { get; set; } = NoNativeLayer.Shared;

    /// <summary>The quality level the game chose (presentation only).</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>The game asked to end the application; the host finishes the frame and closes.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the application once the host sees it (after the frame that asked).</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// When true (tests), an exception in a component call stops the frame; when false (the program
    /// people run), it is logged and the frame goes on.
    /// </summary>
    public bool RethrowErrors { get; set; } = true;

    /// <summary>When set, each phase of every step is timed into it (the bench); null in play.</summary>
    public PhaseClock? PhaseClock { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal long NextSequence() => ++_sequence;

    /// <summary>The creation numbers given out so far (the next is one more).</summary>
    internal long SequenceCount => _sequence;

    /// <summary>Takes <paramref name="count"/> creation numbers at once (a pooled copy handed out); returns the number before them.</summary>
    internal long TakeSequences(long count)
    {
        long before = _sequence;
        _sequence += count;
        return before;
    }

    /// <summary>Stamps placement changes in order (see <see cref="Placement.Version"/>).</summary>
    internal long NextPlacementStamp() => ++_placementStamps;

    /// <summary>Advances the whole game one frame with this input.</summary>
    public void Step(InputFrame input, float realDeltaTime = GameTime.FixedStep)
    {
        var clock = PhaseClock;
        clock?.Begin();
        Time.BeginFrame(realDeltaTime);
        float dt = Time.DeltaTime;

        // 1. scene loads (seeing this frame's screen size), posted work, first-frame calls
        Input.TakeScreenSize(input);
        Scenes.ApplyPendingLoad();
        Queue.Drain();
        Lifecycle.RunFirstFrames();
        clock?.Lap(FramePhase.Start);

        // 2. physics and triggers
        Physics.StepBodies(dt);
        clock?.Lap(FramePhase.Bodies);
        Physics.StepTriggers();
        clock?.Lap(FramePhase.Triggers);

        // 3. input and pointer dispatch
        Input.Latch(input);
        Interface.DispatchPointer(Input);
        clock?.Lap(FramePhase.Input);

        // 4. per-frame calls
        Lifecycle.RunFrame();
        clock?.Lap(FramePhase.FrameCalls);

        // 5. scheduled calls and routines
        Scheduler.RunDue();
        Routines.ResumeAll();
        Lifecycle.RunDelayedRemovals();
        clock?.Lap(FramePhase.Routines);
        Animation.Step(dt);
        Render.StepParticles(dt);
        clock?.Lap(FramePhase.Animation);

        // 6. after all movement
        Lifecycle.RunAfterMovement();
        clock?.Lap(FramePhase.AfterMovement);

        // 7. visibility
        Render.UpdateVisibility();
        clock?.Lap(FramePhase.Visibility);

        Audio.Step(Time.RealDeltaTime);
        clock?.Lap(FramePhase.Audio);
        Lifecycle.ProcessRemovals();
        Scenes.AdvanceBackgroundLoads();
        clock?.Lap(FramePhase.Removals);
    }

    /// <summary>Runs frames with no input (tests and headless runs).</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Step(InputFrame.Empty);
    }

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => (parent?.Scene ?? Scenes.ActiveScene).CreateObject(name, parent);

    public void Remove(Component component) => Lifecycle.RequestRemoval(component);
    public void Remove(SceneObject obj) => Lifecycle.RequestRemoval(obj);

    public ulong ComputeStateHash() => StateHash.Of(this);
}
