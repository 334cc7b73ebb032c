using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;

namespace Bluestone.Game.UI.Level;

/// <summary>
/// The mission panels (one template per mission kind, "Mission_0" to "Mission_7"), their success and
/// fail icons and success burst, and the star object. Plain for now: a dark strip with the mission's
/// text on the left and its progress on the right.
/// </summary>
public static class MissionTemplates
{
    public const string SuccessIcon = "MissionSuccessIcon";
    public const string FailIcon = "MissionFailIcon";
    public const string SuccessParticle = "MissionSuccessParticle";
    public const string Star = "StarObject";

    public static readonly Vector2 PanelSize = new(360f, 44f);
    private const float ProgressWidth = 92f;

    /// <summary>The template name of a mission kind.</summary>
    public static string NameOf(ScoreManager.StarAchieve kind) => "Mission_" + ((int)kind).ToString(CultureInfo.InvariantCulture);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(NameOf(ScoreManager.StarAchieve.beatTime), s => Panel<Mission_0>(s, ScoreManager.StarAchieve.beatTime, (m, p) => m.timeCounter = Progress(s, p, "00:00", 0f, ProgressWidth)));
        t.Register(NameOf(ScoreManager.StarAchieve.collectSoulStone), s => Panel<Mission_1>(s, ScoreManager.StarAchieve.collectSoulStone, (m, p) =>
        {
            m.blueStoneCountText = Count(s, p);
            m.blueStoneThresholdText = Threshold(s, p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.collectAllMedallion), s => Panel<Mission_2>(s, ScoreManager.StarAchieve.collectAllMedallion, (m, p) =>
        {
            m.medallionCountText = Count(s, p);
            m.medallionThresholdText = Threshold(s, p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.dontDie), s => Panel<Mission_3>(s, ScoreManager.StarAchieve.dontDie, null));
        t.Register(NameOf(ScoreManager.StarAchieve.reachFinish), s => Panel<Mission_4>(s, ScoreManager.StarAchieve.reachFinish, null));
        t.Register(NameOf(ScoreManager.StarAchieve.dontStop), s => Panel<Mission_5>(s, ScoreManager.StarAchieve.dontStop, null));
        t.Register(NameOf(ScoreManager.StarAchieve.brokenObjects), s => Panel<Mission_6>(s, ScoreManager.StarAchieve.brokenObjects, (m, p) =>
        {
            m.brokenObjectCountText = Count(s, p);
            m.brokenObjectThresholdText = Threshold(s, p);
        }));
        t.Register(NameOf(ScoreManager.StarAchieve.activatedTriggers), s => Panel<Mission_7>(s, ScoreManager.StarAchieve.activatedTriggers, (m, p) =>
        {
            m.triggerObjectCountText = Count(s, p);
            m.triggerObjectThresholdText = Threshold(s, p);
        }));
        t.Register(SuccessIcon, s => Icon(s, SuccessIcon, SpriteNames.Check, new Color(0.35f, 0.9f, 0.4f)));
        t.Register(FailIcon, s => Icon(s, FailIcon, SpriteNames.Cross, new Color(0.95f, 0.3f, 0.25f)));
        t.Register(SuccessParticle, s =>
        {
            var o = Icon(s, SuccessParticle, SpriteNames.Star, new Color(1f, 0.9f, 0.4f, 0.8f));
            o.AddComponent<IconFlash>();
            return o;
        });
        t.Register(Star, BuildStar);
    }

    private static SceneObject Panel<T>(Scene scene, ScoreManager.StarAchieve kind, Action<T, SceneObject>? progress) where T : MissionBase, new()
    {
        var root = scene.CreateObject(NameOf(kind));
        root.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0f, 1f);
            r.SizeDelta = PanelSize;
        });
        root.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Rounded;
            i.Color = new Color(0.05f, 0.08f, 0.15f, 0.6f);
            i.RaycastTarget = false;
        });
        var label = scene.CreateObject("Label", root);
        label.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0f, 0.5f);
            r.SizeDelta = new Vector2(-(ProgressWidth + 56f), 0f);
            r.AnchoredPosition = new Vector2(12f, 0f);
            r.Pivot = Vector2.Zero;
        });
        label.AddComponent<Text>(x =>
        {
            x.FontSize = 20f;
            x.Alignment = RectAlignment.MiddleLeft;
            x.Wrap = false;
            x.Color = Color.White;
        });
        var mission = root.AddComponent<T>();
        progress?.Invoke(mission, root);
        return root;
    }

    private static Text Count(Scene scene, SceneObject panel) => Progress(scene, panel, "0", 0f, ProgressWidth * 0.5f, RectAlignment.MiddleRight);

    private static Text Threshold(Scene scene, SceneObject panel) => Progress(scene, panel, "", ProgressWidth * 0.5f, ProgressWidth * 0.5f, RectAlignment.MiddleLeft);

    // A progress text in the panel's right part, `from` units into it.
    private static Text Progress(Scene scene, SceneObject panel, string value, float from, float width, RectAlignment alignment = RectAlignment.Center)
    {
        var o = scene.CreateObject("Progress", panel);
        o.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 0.5f);
            r.SizeDelta = new Vector2(width, PanelSize.Y);
            r.AnchoredPosition = new Vector2(-48f - ProgressWidth + from + width, 0f);
        });
        return o.AddComponent<Text>(x =>
        {
            x.Value = value;
            x.FontSize = 22f;
            x.Alignment = alignment;
            x.Wrap = false;
            x.Color = Color.White;
        });
    }

    private static SceneObject Icon(Scene scene, string name, string sprite, Color colour)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1f, 0.5f);
            r.SizeDelta = new Vector2(32f, 32f);
            r.AnchoredPosition = new Vector2(-8f, 0f);
        });
        o.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = false;
        });
        return o;
    }

    private static SceneObject BuildStar(Scene scene)
    {
        var root = scene.CreateObject(Star);
        root.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(64f, 64f);
        });
        var image = root.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Star;
            i.Color = StarColours.NotEarned;
            i.RaycastTarget = false;
        });
        var label = scene.CreateObject("Mission text", root);
        label.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(180f, 40f);
        });
        var text = label.AddComponent<Text>(x =>
        {
            x.FontSize = 16f;
            x.Color = Color.White;
        });
        root.AddComponent<StarObject>(s =>
        {
            s.missionText = text;
            s.starImage = image;
        });
        return root;
    }
}
