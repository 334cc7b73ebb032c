using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Level.Start;
using Bluestone.Game.UI.Level.Tutorial;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// Builds the whole in-level interface for the hub at its creation, from the hub's templates, in a
/// fixed order that is also the drawing order (later ones on top): the backdrops, the pause panel's
/// buttons, the level name, the main panel with the start button, the missions and the lives, the
/// pause toggle, the game-over panels, one tutorial panel per tutorial trigger, the control buttons on
/// a canvas of their own, the star panel with its stars, the new-record panel and the score panel.
/// </summary>
public static class LevelInterfaceBuilder
{
    /// <summary>The object everything is built under; a scene that has one keeps it.</summary>
    public const string RootName = "UI";

    public static void Build(ButtonPanelManager hub)
    {
        ArgumentNullException.ThrowIfNull(hub);
        var scene = hub.Object.Scene;
        var ui = scene.Runtime.Scenes.FindByName(RootName) ?? scene.CreateObject(RootName);
        SceneObject Make(string template, SceneObject parent) => hub.Runtime.Templates.Instantiate(template, parent);

        Make(hub.eventSystemObject, ui);
        var camera = Make(hub.uiCameraObject, ui).GetComponent<EngineCamera>();
        var main = Make(hub.mainCanvasObject, ui);
        main.GetComponent<Canvas>()!.Camera = camera;

        Make(hub.blackPanelObject, main);
        Make(hub.backgroundMainPanel, main);
        Make(hub.homeButtonObject, main);
        Make(hub.restartButtonObject, main);
        Make(hub.resumeButtonObject, main);
        Make(hub.nextLevelButtonObject, main);
        Make(hub.levelNamePanelObject, main);
        var mainPanel = Make(hub.mainPanelObject, main);
        Make(hub.levelStartButtonObject, mainPanel);
        InstantiateMissions(hub, Make(hub.missionRootPanelObject, mainPanel));
        var lives = Make(hub.lifeIconPanelObject, mainPanel);
        for (int i = 0; i < GameManager.defaultSpiritCount; i++) Make(hub.lifeIcon, lives);

        Make(hub.pauseButtonObject, main);
        Make(hub.gameOverTextPanelObject, main);
        Make(hub.gameOverButtonsPanelObject, main);

        // One panel for every trigger the level holds: two triggers of a kind make two panels.
        var triggers = new List<SceneObject>();
        scene.Runtime.Scenes.FindAllWithTag(TutorialPopUp.TriggerTag, triggers, includeInactive: true);
        foreach (var trigger in triggers)
        {
            var popUp = trigger.GetComponentInChildren<TutorialPopUp>(includeInactive: true);
            if (popUp == null) continue;
            var panel = Make(hub.tutorialPanels[(int)popUp.targetTutorial], main);
            hub.tutorialPanelComponents.Add(panel.GetComponent<TutorialPanel>()!);
        }

        var controls = Make(hub.controllerButtonCanvasObject, ui);
        controls.GetComponent<Canvas>()!.Camera = camera;
        var controlPanel = Make(hub.controllerButtonPanelObject, controls);
        Make(hub.jumpButtonObject, controlPanel);
        Make(hub.haltButtonObject, controlPanel);

        var starPanel = Make(hub.starPanelObject, main);
        hub.starObjectRoots.AddRange(starPanel.GetComponent<StarPanel>()!.starRoots);
        InstantiateStarObjects(hub);

        Make(hub.newRecordPanel, main);
        Make(hub.scorePanel, main);
    }

    // The three judges in mission order, with the piece between them before, between and after.
    private static void InstantiateMissions(ButtonPanelManager hub, SceneObject missionRoot)
    {
        var templates = hub.Runtime.Templates;
        var score = hub.Score;
        string spacer = hub.missionObjects[ScoreManager.KindCount];
        string language = hub.Runtime.Preferences.ReadLanguage();
        templates.Instantiate(spacer, missionRoot);
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
        {
            var kind = score.KindOf(slot);
            var judge = templates.Instantiate(hub.missionObjects[(int)kind], missionRoot);
            var mission = judge.GetComponent<MissionBase>()!;
            mission.missionThresholdValue = score.ThresholdOf(slot);
            mission.successImage = templates.Instantiate(hub.missionSucessIconObject, judge).GetComponent<Image>();
            mission.failImage = templates.Instantiate(hub.missionFailIconObject, judge).GetComponent<Image>();
            var burst = templates.Instantiate(hub.missionSucessParticleObject, judge);
            burst.Placement.LocalPosition = System.Numerics.Vector3.Zero;
            mission.successParticle = burst.GetComponent<IconFlash>();
            if (judge.FindChild(MissionTemplates.LabelName)?.GetComponent<Text>() is { } label)
                label.Value = MissionTexts.Format(MissionTexts.For(kind, score.ThresholdOf(slot), language), score.ThresholdOf(slot));
            hub.missionComponents.Add(mission);
            templates.Instantiate(spacer, missionRoot);
        }
    }

    // Made in root order, texted, weighted and shown by what was earned before, then ordered by weight.
    private static void InstantiateStarObjects(ButtonPanelManager hub)
    {
        var score = hub.Score;
        var store = hub.Runtime.Preferences;
        int level = hub.Level.currentLevelIndex;
        string language = store.ReadLanguage();
        for (int k = 0; k < ProgressKeys.StarSlots; k++)
        {
            var root = hub.starObjectRoots[k];
            var star = hub.Runtime.Templates.Instantiate(hub.starObject, root.Placement.Position, System.Numerics.Quaternion.Identity, root);
            star.Name = "StarObject_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            hub.starObjectComponents.Add(star.GetComponent<StarObject>()!);
        }
        for (int k = 0; k < ProgressKeys.StarSlots; k++)
        {
            int slot = k + 1;
            var star = hub.starObjectComponents[k];
            star.SetMissiontext(MissionTexts.For(score.KindOf(slot), score.ThresholdOf(slot), language), score.ThresholdOf(slot));
            // A star counts as earned before only when its key holds exactly 1.
            bool earned = store.IsFlagSet(ProgressKeys.LevelStar(level, slot));
            star.SetStarStartupWeight(ProgressKeys.StarSlots - k, earned);
            star.Alpha = earned ? 1f : 0f;
        }
        hub.OrderStarObjectPositionByWeight();
    }
}
