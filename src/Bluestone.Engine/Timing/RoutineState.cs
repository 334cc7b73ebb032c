using System.Collections;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// What the runner keeps of one running routine: its iterators (nested ones on top), what it waits
/// for, and when it last ran. Reused for a later routine once this one has ended and left the list;
/// the generation tells the handles of the two apart.
/// </summary>
internal sealed class RoutineState
{
    internal readonly Stack<IEnumerator> Stack = new(4);
    internal Routine.WaitKind Kind;
    internal double Until;
    internal Routine Awaited;
    internal long LastStepFrame;
    internal Component Owner = null!;
    internal string? Name;
    internal bool IsDone;
    internal int Generation;

    internal void Begin(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        IsDone = false;
        Kind = Routine.WaitKind.Frame;
        Until = 0;
        Awaited = default;
        LastStepFrame = 0;
        Stack.Push(body);
    }

    /// <summary>Forgets the routine that ended, so its handles read it as done and nothing it held is kept alive.</summary>
    internal void Release()
    {
        Generation++;
        Stack.Clear();
        Owner = null!;
        Name = null;
        Awaited = default;
        IsDone = true;
    }
}
