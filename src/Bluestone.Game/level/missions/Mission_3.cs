/*
 * Tracks whether either kind of death has occurred, shows the fail icon at once, and settles
 * success only when the finish event comes.
 */
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Game.Level.Missions;

/// <summary>Do not die: the first death shows the fail icon; a finish without one shows success.</summary>
public class Mission_3 : MissionBase
{
    /// <summary>
    /// Set by a death and not cleared on respawn, so one death rules out success at the finish.
    /// </summary>
    private bool _hasDied;

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath += CharacterFallAndDeath;
        EndOfLevel.OnEndOfLevel += EndOfTheLevel;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath -= CharacterFallAndDeath;
        EndOfLevel.OnEndOfLevel -= EndOfTheLevel;
    }

    public void CharacterIsDeath()
    {
        _hasDied = true;
        ShowFailIcon();
    }

    /// <summary>
    /// Both death events share one path; a repeated death is harmless because ShowFailIcon returns
    /// once the icon is shown.
    /// </summary>
    public void CharacterFallAndDeath() => CharacterIsDeath();

    public void EndOfTheLevel()
    {
        if (!_hasDied) ShowSuccessIcon();
    }
}
