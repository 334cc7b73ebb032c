/*
 * Gathers in one place the strings that tie scene objects to the runner's behaviour; a value must
 * match the tag or name on the scene object letter for letter, since the compiler cannot notice a
 * mismatch.
 */
namespace Bluestone.Game.Runner;

/// <summary>The scene tags and object names the runner looks for, as the level author gives them.</summary>
public static class RunnerTags
{
    /// <summary>
    /// Set by code, not only in level data: RunnerTemplates.BuildCharacter puts this tag on the
    /// mesh child, so both sides change together through the constant.
    /// </summary>
    public const string CharacterMesh = "characterMesh";
    public const string AudioManagerName = "_AudioManager";

    // Solid contacts.
    public const string JumpingWall = "jumpingWall";
    public const string ClimbingWall = "climbingWall";
    public const string MovingPlatform = "movingPlatform";
    public const string InvisibleRopeTrigger = "invisibleRopeTrigger";
    public const string BreakableObjects = "breakableObjects";
    public const string RoughGround = "roughGround";

    // Trigger volumes.
    public const string DefaultMode = "defaultMode";
    public const string SlideDownMode = "slideDownMode";
    public const string ClimbUpMode = "climbUpMode";
    public const string CanJumpHorizontal = "canJumpHorizontal";
    public const string VerticalRopeTrigger = "verticalRopeTrigger";
    public const string CheckPoint = "checkPoint";
    public const string JumpingPlatform = "jumpingPlatform";
    public const string SoulShard = "soulShard";
    public const string SoulStoneMedallion = "soulStoneMedallion";
    public const string PullUp = "pullUp";
    public const string PullUpReverse = "pullUpReverse";
}
