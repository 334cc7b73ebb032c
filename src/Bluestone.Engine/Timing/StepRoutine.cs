using System.Collections;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// A routine written as a small class instead of an iterator method, so one object serves start
/// after start: an iterator cannot be run again, and making a new one is an allocation each time.
/// The runner puts it back to its first step when it is started (<see cref="Component.StartRoutine"/>)
/// and remembers that run, so the object knows when it is free again (the run ended or was stopped).
/// A subclass writes its body in <see cref="Advance"/>: the code up to the next wait for the step
/// it is at, ending with <see cref="Wait"/> (what to wait for, and the step to go on at) or
/// <see cref="End"/>. What a run needs (its arguments, its progress) lives in the subclass's fields
/// and is set before each start, so nothing of an earlier run reaches the next. Where runs may
/// overlap, <see cref="RoutineCopies{T}"/> keeps one object a run. A body that starts its own
/// routine again (through a callback) ends its run there: what it does after that call must not
/// read the fields the new start set.
/// </summary>
public abstract class StepRoutine : IEnumerator
{
    private Routine _run;
    private int _runs;       // counts the starts, so a run started again from inside its own body
    private int _advancing;  // leaves the new run's step alone when the old body goes on to its end

    /// <summary>Where the routine goes on: 0 at its start, negative once it has ended.</summary>
    protected int Step { get; private set; }

    public object? Current { get; private set; }

    /// <summary>Not running: never started, or its last run ended or was stopped.</summary>
    public bool IsFree => _run.IsDone;

    public bool MoveNext()
    {
        if (Step < 0) return false;
        int run = _runs, outer = _advancing;
        _advancing = run;
        bool more = Advance();
        _advancing = outer;
        // A body that started its routine again (an end callback that asks for the next tween) has
        // ended its own run there: the new run goes on from the step it reached.
        return more && run == _runs;
    }

    /// <summary>Runs the body from <see cref="Step"/> to its next wait; returns <see cref="Wait"/> or <see cref="End"/>.</summary>
    protected abstract bool Advance();

    /// <summary>Waits for <paramref name="wait"/> (null: the next frame; a kept wait object), then goes on at <paramref name="next"/>.</summary>
    protected bool Wait(object? wait, int next)
    {
        if (_advancing != _runs) return false;
        Current = wait;
        Step = next;
        return true;
    }

    /// <summary>The routine is over.</summary>
    protected bool End()
    {
        if (_advancing != _runs) return false;
        Current = null;
        Step = -1;
        return false;
    }

    /// <summary>Back to the first step, for the run <paramref name="run"/> that starts it now.</summary>
    internal void Restart(Routine run)
    {
        _run = run;
        _runs++;
        Current = null;
        Step = 0;
    }

    void IEnumerator.Reset() => Step = 0;
}
