/*
 * Copies a GameManager's ability switches into a record, so later changes to the manager do not
 * show in it. Without a ScoreManager both mission flags are false.
 */
using Bluestone.Game.Level;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>What a level lets the runner do (its <c>allowTo…</c> switches) and whether a star forbids halts.</summary>
public sealed record LevelAbilities(bool Halt, bool DoubleJump, bool LeanDown, bool Glide, bool WallSlide, bool Dive, bool NoHaltMission, bool HasMissions)
{
    public static LevelAbilities Of(GameManager manager, ScoreManager? score)
    {
        ArgumentNullException.ThrowIfNull(manager);
        bool noHalts = false;
        // One dontStop star among slots 1 to 3 is enough to set the flag, whichever slot holds it.
        if (score != null)
            for (int slot = 1; slot <= 3; slot++)
                noHalts |= score.KindOf(slot) == ScoreManager.StarAchieve.dontStop;
        return new LevelAbilities(manager.allowToStop, manager.allowToDoubleJump, manager.allowToLeanDown, manager.allowToHover,
            manager.allowToSlidingOnTheWall, manager.allowToSuperLeanDown, noHalts, score != null);
    }
}
