/*
 * Supplies the string keys by which the level's interface pieces are registered as templates and
 * later instantiated. ButtonPanelManager copies them into its fields as defaults, and
 * LevelInterfaceBuilder passes those fields to the template store, so registration and building
 * must use the same text. Missions and tutorials are looked up by enum value instead, through
 * arrays whose positions must match those values.
 */
using System.Globalization;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Game.UI.Level;

/// <summary>The names of the templates the in-level interface is built from.</summary>
public static class InterfaceTemplates
{
    public const string EventSystem = "EventSystem";
    public const string UICamera = "UICamera";
    public const string MainCanvas = "MainCanvas";
    public const string BlackPanel = "BlackPanelInGame";
    public const string BackgroundPanel = "BackgroundMainPanel";
    public const string HomeButton = "HomeButtonInGame";
    public const string RestartButton = "RestartButtonIngame";
    public const string ResumeButton = "ResumeButtonIngame";
    public const string NextLevelButton = "NextLevelButtonIngame";
    public const string LevelNamePanel = "LevelNamePanel";
    public const string MainPanel = "MainPanelInGame";
    public const string LevelStartButton = "LevelStartButton";
    public const string MissionRootPanel = "MissionRootPanel";
    public const string LifeIconPanel = "LifeIconPanel";
    public const string LifeIcon = "LifeIcon";
    public const string PauseButton = "PauseButton";
    public const string GameOverTextPanel = "GamOverPanel";
    public const string GameOverButtonsPanel = "GameOverButtonPanel";
    public const string ControlCanvas = "ControllerButtonCanvas";
    public const string ControlButtonPanel = "ControlButtonsPanel";
    public const string JumpButton = "JumpButton";
    public const string HaltButton = "HaltButton";
    public const string StarPanel = "StarPanel";
    public const string StarObject = "StarObject";
    public const string NewRecordPanel = "NewRecordPanel";
    public const string ScorePanel = "ScorePanel";
    /// <summary>
    /// Has no field of its own in the hub: it travels as the last entry of MissionObjects, and the
    /// builder places it before the first judge and after each one.
    /// </summary>
    public const string MissionSpacer = "MissionSpacer";
    public const string MissionSuccessIcon = "MissionSuccessIcon";
    public const string MissionFailIcon = "MissionFailIcon";
    public const string MissionSuccessParticle = "MissionSuccessParticle";

    /// <summary>The number of tutorial kinds.</summary>
    public const int TutorialKinds = 9;

    /// <summary>The template name of a mission kind ("Mission_0" to "Mission_7").</summary>
    public static string MissionOf(ScoreManager.StarAchieve kind) => "Mission_" + ((int)kind).ToString(CultureInfo.InvariantCulture);

    /// <summary>The template name of a tutorial kind's panel.</summary>
    public static string TutorialOf(TutorialPanelMode mode) => "TutorialPanel_" + mode;

    /// <summary>Entries 0 to 7 the mission judges by kind, entry 8 the piece between them.</summary>
    public static string[] MissionObjects()
    {
        // One slot more than there are kinds, so index KindCount is free for the spacer; the
        // builder reads it at exactly that index.
        var names = new string[ScoreManager.KindCount + 1];
        for (int k = 0; k < ScoreManager.KindCount; k++) names[k] = MissionOf((ScoreManager.StarAchieve)k);
        names[ScoreManager.KindCount] = MissionSpacer;
        return names;
    }

    /// <summary>The tutorial panels by the value of their kind.</summary>
    public static string[] TutorialPanels()
    {
        // A new array on each call, so a hub that replaces an entry changes only its own set.
        var names = new string[TutorialKinds];
        // The builder indexes this with the trigger's kind cast to int, so a kind valued
        // TutorialKinds or above would throw there. The name comes from the enum member's text, so
        // renaming a member changes the key.
        for (int k = 0; k < TutorialKinds; k++) names[k] = TutorialOf((TutorialPanelMode)k);
        return names;
    }
}
