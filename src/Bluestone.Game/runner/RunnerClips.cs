namespace Bluestone.Game.Runner;

/// <summary>The character mesh's clip names, and the playback settings the runner gives them.</summary>
public static class RunnerClips
{
    public const string Run = "run";
    public const string Stop = "stop";
    public const string Idle = "idle";
    public const string CrackStop = "crackStop";
    public const string HorizontalRopeStop = "horizontalRopeStop";
    public const string HorizontalRopeGrab = "horizontalRopeGrab";
    public const string CrackGrab = "crackGrab";
    public const string Jump = "jump";
    public const string CrackJump = "crackJump";
    public const string DoubleJump = "doubleJump";
    public const string CrackDoubleJump = "crackDoubleJump";
    public const string Roll = "roll";
    public const string WallJump = "wallJump";
    public const string WallGrab = "wallGrab";
    public const string WallSlideRight = "wallSlideRight";
    public const string WallSlideLeft = "wallSlideLeft";
    public const string LeanDown = "leanDown";
    public const string LeanDownStill = "leanDownStill";
    public const string LeanUp = "leanUp";
    public const string Fall = "fall";
    public const string CrackFall = "crackFall";
    public const string Hover = "hover";
    public const string PullUp = "pullUp";
    public const string Death = "death";
    public const string FinishLevel = "finishLevel";
    public const string RopeClimbUp = "ropeClimbUp";
    public const string RopeClimbDown = "ropeClimbDown";
    public const string RopeJumpLeft = "ropeJumpLeft";
    public const string RopeJumpRight = "ropeJumpRight";
    public const string RopeStopLeft = "ropeStopLeft";
    public const string RopeStopRight = "ropeStopRight";

    /// <summary>The "run" clip's speed, and its speed inside a speed-up zone.</summary>
    public const float RunSpeed = 1.1f;
    public const float RunSpedUpSpeed = 1.3f;

    /// <summary>Clips the runner sets to loop on its first frame ("death" is held on its last pose instead).</summary>
    public static readonly string[] Looping =
    [
        Run, Idle, HorizontalRopeStop, HorizontalRopeGrab, WallSlideRight, WallSlideLeft,
        LeanDownStill, Fall, Hover, RopeClimbUp, RopeClimbDown,
    ];
}
