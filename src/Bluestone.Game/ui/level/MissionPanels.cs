using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// Builds the level's missions and stars for the interface hub at its creation: one mission panel per
/// star slot from the template of its kind (threshold first, then its icons and burst), stacked at the
/// top left of the screen; and the star panel's three star objects with their texts and start weights.
/// </summary>
public static class MissionPanels
{
    public const string CanvasName = "MissionCanvas";
    public const string MissionRootName = "MissionRootPanel";
    public const string StarPanelName = "StarPanel";

    /// <summary>The start weight of star slot k: slot order among equals.</summary>
    private static int DefaultWeight(int slot) => ProgressKeys.StarSlots - slot;

    public static void Build(ButtonPanelManager hub, ScoreManager score)
    {
        var scene = hub.Object.Scene;
        var templates = hub.Runtime.Templates;
        var canvas = scene.CreateObject(CanvasName, hub.Object);
        canvas.AddComponent<Canvas>(c => { c.ReferenceWidth = 1280f; c.ReferenceHeight = 720f; });

        var missionRoot = scene.CreateObject(MissionRootName, canvas);
        missionRoot.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
            r.SizeDelta = new Vector2(MissionTemplates.PanelSize.X, MissionTemplates.PanelSize.Y * 3f + 16f);
            r.AnchoredPosition = new Vector2(16f, -16f);
        });
        missionRoot.AddComponent<VerticalLayout>(v => v.Spacing = 8f);

        string language = hub.Runtime.Preferences.ReadLanguage();
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
        {
            var kind = score.KindOf(slot);
            var panel = templates.Instantiate(MissionTemplates.NameOf(kind), missionRoot);
            var mission = panel.GetComponent<MissionBase>()!;
            mission.missionThresholdValue = score.ThresholdOf(slot);
            mission.successImage = templates.Instantiate(MissionTemplates.SuccessIcon, panel).GetComponent<Image>();
            mission.failImage = templates.Instantiate(MissionTemplates.FailIcon, panel).GetComponent<Image>();
            mission.successParticle = templates.Instantiate(MissionTemplates.SuccessParticle, panel).GetComponent<IconFlash>();
            var label = panel.FindChild("Label")?.GetComponent<Text>();
            if (label != null) label.Value = MissionTexts.Format(MissionTexts.For(kind, language), score.ThresholdOf(slot));
            hub.missionComponents.Add(mission);
        }

        BuildStars(hub, score, canvas, language);
    }

    // The star panel waits out of sight (its opacity 0) until the end-of-level panels bring it in.
    private static void BuildStars(ButtonPanelManager hub, ScoreManager score, SceneObject canvas, string language)
    {
        var scene = hub.Object.Scene;
        var panel = scene.CreateObject(StarPanelName, canvas);
        panel.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(600f, 200f);
        });
        panel.AddComponent<OpacityGroup>(g => { g.Alpha = 0f; g.Interactable = false; g.BlocksPointer = false; });
        var store = hub.Runtime.Preferences;
        int level = score.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!.currentLevelIndex;
        for (int k = 0; k < ProgressKeys.StarSlots; k++)
        {
            var root = scene.CreateObject("StarRoot_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel);
            root.AddComponent<LayoutRect>(r =>
            {
                r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
                r.SizeDelta = new Vector2(180f, 180f);
                r.AnchoredPosition = new Vector2((k - 1) * 200f, 0f);
            });
            hub.starObjectRoots.Add(root);
        }
        for (int k = 0; k < ProgressKeys.StarSlots; k++)
        {
            int slot = k + 1;
            var star = hub.Runtime.Templates.Instantiate(MissionTemplates.Star, hub.starObjectRoots[k]);
            star.Name = MissionTemplates.Star + "_" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var component = star.GetComponent<StarObject>()!;
            component.SetMissiontext(MissionTexts.For(score.KindOf(slot), language), score.ThresholdOf(slot));
            // A star counts as earned before when its key holds exactly 1.
            component.SetStarStartupWeight(DefaultWeight(slot), store.IsFlagSet(ProgressKeys.LevelStar(level, slot)));
            hub.starObjectComponents.Add(component);
        }
        hub.OrderStarObjectPositionByWeight();
    }
}
