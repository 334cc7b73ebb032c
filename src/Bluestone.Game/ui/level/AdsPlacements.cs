namespace Bluestone.Game.UI.Level;

/// <summary>The placement names the level's interface asks the advertising bridge for.</summary>
public static class AdsPlacements
{
    /// <summary>The interstitial at the finish.</summary>
    public const string Finish = "1";

    /// <summary>The video the finish and a pause changed without the toggle may bring.</summary>
    public const string GameOver = "gameover";

    /// <summary>The video the restart after game over waits for.</summary>
    public const string Again = "again";
}
