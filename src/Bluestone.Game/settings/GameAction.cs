namespace Bluestone.Game.Settings;

/// <summary>What a key or a gamepad button can be bound to; the stored names are fixed.</summary>
public enum GameAction
{
    /// <summary>Press the Jump button (again in the air: the double jump).</summary>
    Jump = 0,
    /// <summary>Press and hold the Halt button (a halt; held in the air, the glide).</summary>
    Halt = 1,
    /// <summary>The downward swipe: lean down, dive, slide down a wall.</summary>
    Dive = 2,
    /// <summary>The back key: pause in a level, one step back in the menu.</summary>
    Back = 3,
}
