namespace Bluestone.Game.UI.Level.Tutorial;

/// <summary>The kinds of tutorial; the value indexes the interface's tutorial panel templates.</summary>
public enum TutorialPanelMode
{
    Jump = 0,
    Halt = 1,
    Slide = 2,
    DoubleJump = 3,
    HaltOnHorizontalRope = 4,
    Glide = 5,
    HaltOnVerticalRope = 6,
    BreakStoneBlocks = 7,
    ActivatePlatforms = 8,
}
