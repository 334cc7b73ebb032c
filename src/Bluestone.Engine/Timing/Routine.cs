using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// The handle of a started timed routine, to stop it or to wait for it (yield it from another). A
/// small value: the runner keeps each routine's record and reuses it once the routine has ended, and
/// a handle kept past that reads its routine as done, never as the routine that reuses the record.
/// The default handle is a routine that is done.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _generation;

    internal Routine(RoutineState state)
    {
        _state = state;
        _generation = state.Generation;
        Owner = state.Owner;
        Name = state.Name;
    }

    public Component? Owner { get; }
    public string? Name { get; }

    /// <summary>Ended, stopped, never started, or the default handle.</summary>
    public bool IsDone => _state == null || _state.Generation != _generation || _state.IsDone;

    /// <summary>The routine's record while it is still this routine's, else null.</summary>
    internal RoutineState? State => _state != null && _state.Generation == _generation ? _state : null;

    internal enum WaitKind { Frame, GameTime, RealTime, Routine }
}
