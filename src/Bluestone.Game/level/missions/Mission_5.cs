namespace Bluestone.Game.Level.Missions;

/// <summary>
/// Do not halt. The star needs a finish without a single halt (the level file gives the threshold 1,
/// the value of that finish's flag), so the icons go by the halts themselves, not by comparing the
/// threshold with the halt count: the first halt shows the fail icon, a halt-free finish the success icon.
/// </summary>
public class Mission_5 : MissionBase
{
    public bool hasStopped;

    protected override void OnEnabled() => EndOfLevel.OnEndOfLevel += EndOfTheLevel;

    protected override void OnDisabled() => EndOfLevel.OnEndOfLevel -= EndOfTheLevel;

    protected override void OnFrame()
    {
        if (hasStopped || gameManager.stopCount == 0) return;
        hasStopped = true;
        ShowFailIcon();
    }

    public void EndOfTheLevel()
    {
        if (gameManager.stopCount == 0) ShowSuccessIcon();
    }
}
