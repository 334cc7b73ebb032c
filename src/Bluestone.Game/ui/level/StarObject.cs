using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// One star of the star panel, for one star slot: whether its star is earned and the weight the panel
/// orders its stars by (earned ones first). The in-level interface gives it its look; here it carries
/// its mission text and shows itself only when earned.
/// </summary>
public class StarObject : Component
{
    /// <summary>The weight a star earned before this play starts with, above the default.</summary>
    public const int StartupWeight = 6;

    /// <summary>The weight a star earned at this finish gains.</summary>
    public const int EndOfLevelWeight = 3;

    /// <summary>The slot's star was earned (in an earlier play, or at this finish).</summary>
    public bool hasCompleted { get; private set; }

    /// <summary>Sort key for the star panel's roots, higher first.</summary>
    public int starWeight { get; private set; }

    /// <summary>The mission's text on the star.</summary>
    public Text? missionText;

    /// <summary>The star itself, faint until earned.</summary>
    public Image? starImage;

    public void SetMissiontext(string text, int threshold)
    {
        if (missionText != null) missionText.Value = MissionTexts.Format(text, threshold);
    }

    public void SetStarStartupWeight(int defaultWeight, bool success)
    {
        starWeight = success ? defaultWeight + StartupWeight : defaultWeight;
        if (success) MarkCompleted();
    }

    /// <summary>At the finish: a star earned in this play moves up by <paramref name="extraWeight"/>.</summary>
    public void SetStarEndOfLevelWeight(int extraWeight, bool success)
    {
        if (!success) return;
        starWeight += extraWeight;
        MarkCompleted();
    }

    private void MarkCompleted()
    {
        hasCompleted = true;
        if (starImage != null) starImage.Color = StarColours.Earned;
    }
}
