using Bluestone.Engine.Animation;

namespace Bluestone.Game.Runner;

/// <summary>
/// The character's clips as data. There are no animation assets, so the lengths that time the game
/// live here. Four of them set the rules' timings: a roll lasts half the "roll" clip, a pull-up the
/// "pullUp" clip ÷ 1.2, the finish halts for the "stop" clip and dances for "finishLevel" − 0.5.
/// </summary>
public static class CharacterClipLengths
{
    /// <summary>Where the feet land in one "run" cycle: the footstep sound's two calls.</summary>
    public static readonly float[] FootfallTimes = [0.175f, 0.525f];

    /// <summary>The operation the run clip calls at each footfall (on the mesh's components).</summary>
    public const string FootStepOperation = "FootStepSound";

    public static readonly CharacterClip[] Clips =
    [
        // Two footfalls per 0.7 s cycle: at the clip's 1.1 speed about three steps a second, which
        // matches a stride of some four units at the run speed of 14.
        new(RunnerClips.Run, 0.7f, WrapMode.Loop),
        // The finish halts for this long at the gentle finish deceleration (5 % a frame): 0.8 s leaves
        // little more than 1 of the 14 before the dance stops the character outright.
        new(RunnerClips.Stop, 0.8f, WrapMode.Once),
        new(RunnerClips.Idle, 1.6f, WrapMode.Loop),
        new(RunnerClips.CrackStop, 0.5f, WrapMode.Once),
        new(RunnerClips.HorizontalRopeStop, 1.0f, WrapMode.Loop),
        new(RunnerClips.HorizontalRopeGrab, 0.8f, WrapMode.Loop),
        new(RunnerClips.CrackGrab, 0.5f, WrapMode.Once),
        new(RunnerClips.Jump, 0.6f, WrapMode.Once),
        new(RunnerClips.CrackJump, 0.6f, WrapMode.Once),
        new(RunnerClips.DoubleJump, 0.6f, WrapMode.Once),
        new(RunnerClips.CrackDoubleJump, 0.6f, WrapMode.Once),
        // Roll time 0.4 s: a dive from jump height (about 0.1 to 0.2 s at 40 to 60 down) plus a
        // short tumble on landing before running on.
        new(RunnerClips.Roll, 0.8f, WrapMode.Once),
        new(RunnerClips.WallJump, 0.5f, WrapMode.Once),
        new(RunnerClips.WallGrab, 0.4f, WrapMode.Once),
        new(RunnerClips.WallSlideRight, 0.6f, WrapMode.Loop),
        new(RunnerClips.WallSlideLeft, 0.6f, WrapMode.Loop),
        new(RunnerClips.LeanDown, 0.3f, WrapMode.Once),
        new(RunnerClips.LeanDownStill, 0.8f, WrapMode.Loop),
        new(RunnerClips.LeanUp, 0.3f, WrapMode.Once),
        new(RunnerClips.Fall, 0.6f, WrapMode.Loop),
        new(RunnerClips.CrackFall, 0.6f, WrapMode.Once),
        new(RunnerClips.Hover, 0.8f, WrapMode.Loop),
        // Pull-up time 0.75 s: at (3, 2) per second the character rises 1.5 and moves 2.25 forward,
        // a ledge about the character's own height above the volume's point.
        new(RunnerClips.PullUp, 0.9f, WrapMode.Once),
        new(RunnerClips.Death, 1.0f, WrapMode.ClampForever),
        // Dance time 2 s, the span of the finish before the star panel comes in at 3.5 s.
        new(RunnerClips.FinishLevel, 2.5f, WrapMode.Once),
        new(RunnerClips.RopeClimbUp, 0.8f, WrapMode.Loop),
        new(RunnerClips.RopeClimbDown, 0.8f, WrapMode.Loop),
        new(RunnerClips.RopeJumpLeft, 0.5f, WrapMode.Once),
        new(RunnerClips.RopeJumpRight, 0.5f, WrapMode.Once),
        new(RunnerClips.RopeStopLeft, 0.5f, WrapMode.Once),
        new(RunnerClips.RopeStopRight, 0.5f, WrapMode.Once),
    ];

    /// <summary>The clips as the mesh's clip player holds them, the run clip with its footstep calls.</summary>
    public static Clip[] Build()
    {
        var clips = new Clip[Clips.Length];
        for (int i = 0; i < Clips.Length; i++)
        {
            var c = Clips[i];
            clips[i] = c.Name == RunnerClips.Run
                ? new Clip(c.Name, c.Length, c.Wrap, 1f, FootSteps())
                : new Clip(c.Name, c.Length, c.Wrap);
        }
        return clips;
    }

    private static ClipEvent[] FootSteps()
    {
        var events = new ClipEvent[FootfallTimes.Length];
        for (int i = 0; i < events.Length; i++) events[i] = new ClipEvent(FootfallTimes[i], FootStepOperation);
        return events;
    }

    public static float LengthOf(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c.Length;
        throw new KeyNotFoundException($"the character has no clip '{name}'");
    }
}
