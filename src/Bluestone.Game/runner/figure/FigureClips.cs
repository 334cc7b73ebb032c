using Bluestone.Engine.Animation;

namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The figure's clips: the one table of their lengths and wrap modes, and the footstep calls of the
/// run. There are no animation assets, so these lengths time the game where the runner reads them:
/// a roll lasts half of "roll", a pull-up "pullUp" ÷ 1.2, the finish halts for "stop" and dances
/// for "finishLevel" − 0.5. Speeds are the runner's to set.
/// </summary>
public static class FigureClips
{
    /// <summary>The operation the run clip calls on the figure's object at each footfall.</summary>
    public const string FootStepOperation = "FootStepSound";

    /// <summary>Where the feet land in one run cycle, as shares of the clip: left, then right.</summary>
    public const float LeftFootfall = 0.25f;
    public const float RightFootfall = 0.75f;

    // A one-shot clip holds its last pose (clamp forever) rather than stopping: the runner often stays
    // in the action after the clip is through (in the air after "jump", low after "leanDown"), and a
    // stopped clip would drop the figure back to the resting pose. The looping ones are the runner's.
    private static readonly FigureClip[] Table =
    [
        // 0.7 s a cycle (0.64 at the runner's speed 1.1): about three steps a second, a stride of
        // some four units at the run speed of 14.
        new(RunnerClips.Run, 0.7f, WrapMode.Loop),
        // The finish halts for this long at its gentle deceleration (5 % a frame): 0.8 s leaves little
        // more than 1 of the 14 before the dance stops the character outright.
        new(RunnerClips.Stop, 0.8f, WrapMode.ClampForever),
        new(RunnerClips.Idle, 1.6f, WrapMode.Loop),
        new(RunnerClips.CrackStop, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.HorizontalRopeStop, 1.0f, WrapMode.Loop),
        new(RunnerClips.HorizontalRopeGrab, 0.8f, WrapMode.Loop),
        new(RunnerClips.CrackGrab, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.Jump, 0.6f, WrapMode.ClampForever),
        new(RunnerClips.CrackJump, 0.6f, WrapMode.ClampForever),
        new(RunnerClips.DoubleJump, 0.6f, WrapMode.ClampForever),
        new(RunnerClips.CrackDoubleJump, 0.6f, WrapMode.ClampForever),
        // Roll time 0.4 s: the dive down (0.1 to 0.2 s at 40 to 60 down) and a tumble on landing.
        new(RunnerClips.Roll, 0.8f, WrapMode.ClampForever),
        new(RunnerClips.WallJump, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.WallGrab, 0.4f, WrapMode.ClampForever),
        new(RunnerClips.WallSlideRight, 0.6f, WrapMode.Loop),
        new(RunnerClips.WallSlideLeft, 0.6f, WrapMode.Loop),
        new(RunnerClips.LeanDown, 0.3f, WrapMode.ClampForever),
        new(RunnerClips.LeanDownStill, 0.8f, WrapMode.Loop),
        new(RunnerClips.LeanUp, 0.3f, WrapMode.ClampForever),
        new(RunnerClips.Fall, 0.6f, WrapMode.Loop),
        new(RunnerClips.CrackFall, 0.6f, WrapMode.ClampForever),
        new(RunnerClips.Hover, 0.8f, WrapMode.Loop),
        // Pull-up time 0.75 s: at (3, 2) a second the character rises 1.5 and moves 2.25 forward.
        new(RunnerClips.PullUp, 0.9f, WrapMode.ClampForever),
        new(RunnerClips.Death, 1.0f, WrapMode.ClampForever),
        // Dance time 2 s, the span of the finish before the star panel comes in.
        new(RunnerClips.FinishLevel, 2.5f, WrapMode.ClampForever),
        new(RunnerClips.RopeClimbUp, 0.8f, WrapMode.Loop),
        new(RunnerClips.RopeClimbDown, 0.8f, WrapMode.Loop),
        new(RunnerClips.RopeJumpLeft, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.RopeJumpRight, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.RopeStopLeft, 0.5f, WrapMode.ClampForever),
        new(RunnerClips.RopeStopRight, 0.5f, WrapMode.ClampForever),
    ];

    // Clips are shared data: every figure's player holds the same ones.
    private static readonly Clip[] Clips = BuildClips();

    /// <summary>Every clip's name, length and wrap mode.</summary>
    public static ReadOnlySpan<FigureClip> All => Table;

    /// <summary>Adds every clip to the player (a player that already has one of these names refuses it).</summary>
    public static void AddTo(ClipPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.AddClips(Clips);
    }

    public static float LengthOf(string name)
    {
        foreach (var c in Table)
            if (c.Name == name) return c.Length;
        throw new KeyNotFoundException($"the figure has no clip '{name}'");
    }

    private static Clip[] BuildClips()
    {
        var clips = new Clip[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            var c = Table[i];
            clips[i] = c.Name == RunnerClips.Run
                ? new Clip(c.Name, c.Length, c.Wrap, 1f,
                    new ClipEvent(LeftFootfall * c.Length, FootStepOperation),
                    new ClipEvent(RightFootfall * c.Length, FootStepOperation))
                : new Clip(c.Name, c.Length, c.Wrap);
        }
        return clips;
    }
}
