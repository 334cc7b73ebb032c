namespace Bluestone.Engine.Input;

/// <summary>The input latched for the current frame. (The input work fills this in.)</summary>
public sealed class InputState
{
    internal void Latch(InputFrame frame) => _ = frame;
}
