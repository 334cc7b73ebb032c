using System.Collections;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>A running timed routine; the handle to stop it or to wait for it.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double Until;
    internal Routine? Awaited;
    internal long LastStepFrame;

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }

    internal enum WaitKind { Frame, GameTime, RealTime, Routine }
}
