using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>One key held from frame <see cref="Down"/> until it is let go at frame <see cref="Up"/> (Up is the first frame it is no longer held).</summary>
public readonly record struct KeyPress(Key Key, int Down, int Up)
{
    public int Held => Up - Down;

    public override string ToString() => $"{Key} {Down}-{Up}";
}
