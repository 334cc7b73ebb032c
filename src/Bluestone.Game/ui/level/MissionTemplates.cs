using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The mission judges as the player sees them during play ("Mission_0" to "Mission_7", one per kind):
/// a strip with the mission's words on the left and its progress on the right, where a tick or a
/// cross shows its outcome with a burst; the gap set around them; and the star object's icons.
/// </summary>
public static class MissionTemplates
{
    /// <summary>The name of a mission strip's words, which the interface fills.</summary>
    public const string LabelName = "Label";

    public static readonly Vector2 PanelSize = new(430f, 46f);

    /// <summary>The gap before, between and after the missions.</summary>
    public const float SpacerHeight = 8f;

    /// <summary>The height of the whole list: three strips and four gaps.</summary>
    public static readonly float ListHeight = 3f * PanelSize.Y + 4f * SpacerHeight;

    private const float ProgressWidth = 92f;
    private const float IconSize = 34f;

    /// <summary>The template name of a mission kind.</summary>
    public static string NameOf(ScoreManager.StarAchieve kind) => InterfaceTemplates.MissionOf(kind);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(NameOf(ScoreManager.StarAchieve.beatTime), s => Panel<Mission_0>(s, ScoreManager.StarAchieve.beatTime, (m, p) => m.timeCounter = Progress(p, "00:00", 0f, ProgressWidth)));
        t.Register(NameOf(ScoreManager.StarAchieve.collectSoulStone), s => Panel<Mission_1>(s, ScoreManager.StarAchieve.collectSoulStone, (m, p) =>
        {
            m.blueStoneCountText = Count(p);
            m.blueStoneThresholdText = Threshold(p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.collectAllMedallion), s => Panel<Mission_2>(s, ScoreManager.StarAchieve.collectAllMedallion, (m, p) =>
        {
            m.medallionCountText = Count(p);
            m.medallionThresholdText = Threshold(p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.dontDie), s => Panel<Mission_3>(s, ScoreManager.StarAchieve.dontDie, null));
        t.Register(NameOf(ScoreManager.StarAchieve.reachFinish), s => Panel<Mission_4>(s, ScoreManager.StarAchieve.reachFinish, null));
        t.Register(NameOf(ScoreManager.StarAchieve.dontStop), s => Panel<Mission_5>(s, ScoreManager.StarAchieve.dontStop, null));
        t.Register(NameOf(ScoreManager.StarAchieve.brokenObjects), s => Panel<Mission_6>(s, ScoreManager.StarAchieve.brokenObjects, (m, p) =>
        {
            m.brokenObjectCountText = Count(p);
            m.brokenObjectThresholdText = Threshold(p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.activatedTriggers), s => Panel<Mission_7>(s, ScoreManager.StarAchieve.activatedTriggers, (m, p) =>
        {
            m.triggerObjectCountText = Count(p);
            m.triggerObjectThresholdText = Threshold(p);
        }));
        t.Register(InterfaceTemplates.MissionSpacer, s => Ui.Root(s, InterfaceTemplates.MissionSpacer, Place.Sized(PanelSize.X, SpacerHeight)));
        t.Register(InterfaceTemplates.MissionSuccessIcon, s => Mark(s, InterfaceTemplates.MissionSuccessIcon, UiIcons.Check, UiStyle.Good));
        t.Register(InterfaceTemplates.MissionFailIcon, s => Mark(s, InterfaceTemplates.MissionFailIcon, UiIcons.Cross, UiStyle.Bad));
        t.Register(InterfaceTemplates.MissionSuccessParticle, s =>
        {
            var o = Mark(s, InterfaceTemplates.MissionSuccessParticle, UiIcons.Star, UiStyle.Star);
            o.AddComponent<IconFlash>();
            return o;
        });
    }

    private static SceneObject Panel<T>(Scene scene, ScoreManager.StarAchieve kind, Action<T, SceneObject>? progress) where T : MissionBase, new()
    {
        var root = Ui.Root(scene, NameOf(kind), Place.Sized(PanelSize));
        root.Panel("Strip", Place.Fill(), PanelLook.Strip);
        var words = new Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(-(ProgressWidth + IconSize + 36f), 0f));
        root.Literal(LabelName, words, "", TypeRole.Body, RectAlignment.MiddleLeft).Wrap = false;
        var mission = root.AddComponent<T>();
        progress?.Invoke(mission, root);
        return root;
    }

    private static Text Count(SceneObject panel) => Progress(panel, "0", 0f, ProgressWidth * 0.5f, RectAlignment.MiddleRight);

    private static Text Threshold(SceneObject panel) => Progress(panel, "", ProgressWidth * 0.5f, ProgressWidth * 0.5f, RectAlignment.MiddleLeft);

    // A figure in the strip's right part, `from` units into it, before the outcome's mark.
    private static Text Progress(SceneObject panel, string value, float from, float width, RectAlignment alignment = RectAlignment.Center)
    {
        var place = Place.At(RectAlignment.MiddleRight, -(IconSize + 16f) - ProgressWidth + from + width, 0f, width, PanelSize.Y);
        var text = panel.Literal("Progress", place, value, TypeRole.Body, alignment);
        text.Wrap = false;
        return text;
    }

    // The outcome's mark at the strip's right end.
    private static SceneObject Mark(Scene scene, string name, string icon, Bluestone.Engine.Rendering.Color colour)
    {
        var root = Ui.Root(scene, name, Place.At(RectAlignment.MiddleRight, -8f, 0f, IconSize, IconSize));
        root.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.Color = colour;
            i.RaycastTarget = false;
        });
        return root;
    }
}
