namespace Bluestone.Engine.Input;

/// <summary>One frame of input as the host saw it. (The input work fills this in.)</summary>
public sealed class InputFrame
{
    public static readonly InputFrame Empty = new();
}
