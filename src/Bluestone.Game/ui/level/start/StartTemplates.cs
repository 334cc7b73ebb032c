using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Level.Pause;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Start;

/// <summary>
/// What a level shows before it starts and while paused: the level's name at the top, the main panel
/// with the start button (a sunshine turning behind it), the missions down the left and the lives at
/// the top right, and the star panel with its three stars, each over its mission.
/// </summary>
public static class StartTemplates
{
    public static readonly Vector2 StartButtonSize = new(190f, 190f);
    public static readonly Vector2 StarRootSize = new(230f, 196f);
    public static readonly Vector2 StarSize = new(104f, 104f);

    /// <summary>The star panel's size; it waits its own height above its place.</summary>
    public static readonly Vector2 StarPanelSize = new(780f, 224f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var t = runtime.Templates;
        t.Register(InterfaceTemplates.LevelNamePanel, BuildLevelName);
        t.Register(InterfaceTemplates.MainPanel, scene =>
        {
            var root = Ui.Root(scene, InterfaceTemplates.MainPanel, Place.Fill());
            root.Fades();
            root.AddComponent<MainPanelInGame>();
            return root;
        });
        t.Register(InterfaceTemplates.LevelStartButton, BuildStartButton);
        t.Register(InterfaceTemplates.MissionRootPanel, scene =>
        {
            var root = Ui.Root(scene, InterfaceTemplates.MissionRootPanel,
                Place.At(RectAlignment.TopLeft, UiStyle.Margin, -UiStyle.Margin, MissionTemplates.PanelSize.X, MissionTemplates.ListHeight));
            root.AddComponent<VerticalLayout>(l => l.Alignment = RectAlignment.TopLeft);
            return root;
        });
        t.Register(InterfaceTemplates.StarPanel, BuildStarPanel);
        t.Register(InterfaceTemplates.StarObject, BuildStar);
    }

    // Pinned by its bottom edge 108 below the top: mirrored, its bottom is 108 above it, out of view.
    private static SceneObject BuildLevelName(Scene scene)
    {
        var place = new Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, -108f), new Vector2(560f, 80f));
        var root = Ui.Root(scene, InterfaceTemplates.LevelNamePanel, place);
        root.Panel("Plate", Place.Fill(), PanelLook.Strip);
        root.Label("Name", Place.Fill(UiStyle.Tight), TextKeys.LevelName, TypeRole.Title);
        root.Fades(alpha: 0f);
        root.AddComponent<LevelNamePanel>();
        return root;
    }

    // The root is the button and its one pointer target; the rays, the face and the word are drawn over it.
    private static SceneObject BuildStartButton(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.LevelStartButton, Place.Center(StartButtonSize.X, StartButtonSize.Y, 0f, -10f));
        root.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Circle;
            i.Color = Color.Clear;
        });
        var button = root.AddComponent<Button>();
        var rays = root.Sunshine("Sunshine", Place.Center(StartButtonSize * 2.4f));
        var face = root.Icon("Face", Place.Fill(), SpriteNames.Circle, UiStyle.Primary);
        UiStyle.Dress(face, button, ButtonLook.Primary, round: true);
        button.TargetGraphic = face;
        root.Icon("Icon", Place.Center(StartButtonSize.X * UiStyle.IconShare, StartButtonSize.Y * UiStyle.IconShare, 8f, 0f), UiIcons.Play);
        var plate = root.Panel("Plate", Place.At(RectAlignment.BottomCenter, 0f, -76f, 240f, 58f), PanelLook.Strip);
        plate.Label("Word", Place.Fill(UiStyle.Tight * 0.5f), TextKeys.Start, TypeRole.Heading);
        root.AddComponent<ButtonOnClick>(b =>
        {
            b.scaleValue = 0.94f;
            b.audioClipId = (int)Bluestone.Game.Audio.LevelSound.Tap;
        });
        root.AddComponent<LevelStartButton>(s => s.sunshineTransform = rays.GetComponent<LayoutRect>());
        return root;
    }

    private static SceneObject BuildStarPanel(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.StarPanel, Place.At(RectAlignment.TopCenter, 0f, -124f, StarPanelSize.X, StarPanelSize.Y));
        root.Panel("Card", Place.Fill());
        var row = root.Row("Stars", Place.Fill(UiStyle.Gap), UiStyle.Gap);
        var roots = new SceneObject[Bluestone.Game.Level.ProgressKeys.StarSlots];
        for (int k = 0; k < roots.Length; k++)
            roots[k] = row.Group("StarRoot_" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Place.Sized(StarRootSize));
        root.Fades(alpha: 0f);
        root.Moves();
        root.AddComponent<StarPanel>(p => p.starRoots = roots);
        return root;
    }

    // An empty star always shows where the star goes; the star itself fades and pops in over it.
    private static SceneObject BuildStar(Scene scene)
    {
        var root = Ui.Root(scene, InterfaceTemplates.StarObject, Place.Fill());
        var starPlace = Place.At(RectAlignment.TopCenter, 0f, -6f, StarSize.X, StarSize.Y);
        root.Icon("Empty", starPlace, UiIcons.StarOutline, UiStyle.StarEmpty);
        var star = root.Icon("Star", starPlace, UiIcons.Star, UiStyle.Star).Object;
        var fade = star.Fades(alpha: 0f);
        var burst = root.Icon("Burst", starPlace, UiIcons.Star, UiStyle.Sunshine).Object.AddComponent<IconFlash>();
        root.Literal("Mission", Place.At(RectAlignment.BottomCenter, 0f, 0f, StarRootSize.X, 76f), "", TypeRole.Caption);
        root.AddComponent<StarObject>(s =>
        {
            s.starObjectRectTransform = star.GetComponent<LayoutRect>();
            s.starObjectCanvasGroup = star.GetComponent<OpacityGroup>()!;
            s.startObjectCanvasGroupFadeTween = fade;
            s.startFx = burst;
            s.starScaleCurve = Eases.EaseOut;
        });
        return root;
    }
}
