using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>The keys the solver presses: the game's own keys for the Jump and Halt buttons and the swipe down.</summary>
public static class SolverKeys
{
    public const Key Jump = Key.Space;
    public const Key Halt = Key.LeftShift;
    public const Key Swipe = Key.S;
}
