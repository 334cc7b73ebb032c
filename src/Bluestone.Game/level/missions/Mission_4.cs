namespace Bluestone.Game.Level.Missions;

/// <summary>Reach the finish: the finish shows the success icon.</summary>
public class Mission_4 : MissionBase
{
    protected override void OnEnabled() => EndOfLevel.OnEndOfLevel += EndOfTheLevel;

    protected override void OnDisabled() => EndOfLevel.OnEndOfLevel -= EndOfTheLevel;

    public void EndOfTheLevel() => ShowSuccessIcon();
}
