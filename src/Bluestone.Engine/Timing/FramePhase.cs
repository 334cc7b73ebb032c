namespace Bluestone.Engine.Timing;

/// <summary>The parts of one frame step, in the order they run (what <see cref="PhaseClock"/> times).</summary>
public enum FramePhase
{
    /// <summary>Scene loads, work posted from other threads, first-frame calls.</summary>
    Start,
    /// <summary>Rigid bodies move.</summary>
    Bodies,
    /// <summary>The trigger pass: entries and exits found and delivered.</summary>
    Triggers,
    /// <summary>Input latched, pointer dispatch.</summary>
    Input,
    /// <summary>Per-frame calls.</summary>
    FrameCalls,
    /// <summary>Calls scheduled by name, timed routines, delayed removals.</summary>
    Routines,
    /// <summary>Clip players and particles.</summary>
    Animation,
    /// <summary>After-movement calls.</summary>
    AfterMovement,
    /// <summary>Renderers entering or leaving a camera's view.</summary>
    Visibility,
    /// <summary>Playing sources advance (the mixing itself is the host's).</summary>
    Audio,
    /// <summary>Removals requested this frame, background loads.</summary>
    Removals,
}
