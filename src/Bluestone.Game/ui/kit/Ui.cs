using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// The words interface is built with in code, so that a panel's code reads as its layout. Every call
/// adds one element under <c>parent</c>, placed by a <see cref="Place"/> and dressed by
/// <see cref="UiStyle"/>, and returns what a caller goes on with (the element, its text, its button).
/// Only buttons and toggles catch the pointer; panels, labels, icons and decorations let it through to
/// what lies beneath.
/// </summary>
public static class Ui
{
    /// <summary>
    /// A canvas on the 1280×720 reference that scales to fit any window whole (the smaller of the
    /// width's and the height's scale), drawn over everything; higher sort orders draw on top.
    /// </summary>
    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Canvas>(c =>
        {
            c.ReferenceWidth = UiStyle.ReferenceWidth;
            c.ReferenceHeight = UiStyle.ReferenceHeight;
            c.Match = ScreenMatch.Fit;
            c.SortOrder = sortOrder;
        });
        return o;
    }

    /// <summary>A bare element with no parent yet: the root of a template, which is placed under its parent when made.</summary>
    public static SceneObject Root(Scene scene, string name, Place place)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.CreateObject(name);
        o.AddComponent<LayoutRect>(place.ApplyTo);
        return o;
    }

    /// <summary>A bare element: a place that groups, moves or fades what it holds.</summary>
    public static SceneObject Group(this SceneObject parent, string name, Place place)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<LayoutRect>(place.ApplyTo);
        return o;
    }

    /// <summary>A rounded panel in one of the style's looks.</summary>
    public static SceneObject Panel(this SceneObject parent, string name, Place place, PanelLook look = PanelLook.Card)
    {
        var o = parent.Group(name, place);
        o.AddComponent<Image>(i =>
        {
            UiStyle.Dress(i, look);
            i.RaycastTarget = false;
        });
        return o;
    }

    /// <summary>A full-screen dim behind a panel (the pause's black backdrop).</summary>
    public static Image Backdrop(this SceneObject parent, string name, Color? colour = null)
    {
        var o = parent.Group(name, Place.Fill());
        return o.AddComponent<Image>(i =>
        {
            i.Sprite = SpriteNames.Plain;
            i.Color = colour ?? UiStyle.Dim;
            i.RaycastTarget = false;
        });
    }

    /// <summary>Children side by side, left to right, <paramref name="spacing"/> apart, as a block aligned in the row.</summary>
    public static SceneObject Row(this SceneObject parent, string name, Place place, float spacing = UiStyle.Gap, RectAlignment alignment = RectAlignment.Center)
    {
        var o = parent.Group(name, place);
        o.AddComponent<HorizontalLayout>(l =>
        {
            l.Spacing = spacing;
            l.Alignment = alignment;
        });
        return o;
    }

    /// <summary>Children stacked from the top down, <paramref name="spacing"/> apart, as a block aligned in the column.</summary>
    public static SceneObject Column(this SceneObject parent, string name, Place place, float spacing = UiStyle.Gap, RectAlignment alignment = RectAlignment.Center)
    {
        var o = parent.Group(name, place);
        o.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = spacing;
            l.Alignment = alignment;
        });
        return o;
    }

    /// <summary>A text of the text table by its key, in the saved language; it changes with <see cref="ShowLanguage"/>.</summary>
    public static Text Label(this SceneObject parent, string name, Place place, string key, TypeRole role = TypeRole.Body,
        RectAlignment alignment = RectAlignment.Center, Func<string, string>? format = null)
    {
        if (!Bluestone.Game.Texts.GameTexts.Has(key)) throw new KeyNotFoundException($"the label '{name}' asks for the text \"{key}\", which is not in the text table");
        var text = parent.Literal(name, place, "", role, alignment);
        text.Object.AddComponent<TextLabel>(l =>
        {
            l.key = key;
            l.format = format;
        });
        return text;
    }

    /// <summary>A text set by the code that shows it (a figure, a name), never translated.</summary>
    public static Text Literal(this SceneObject parent, string name, Place place, string value, TypeRole role = TypeRole.Body,
        RectAlignment alignment = RectAlignment.Center)
    {
        var o = parent.Group(name, place);
        return o.AddComponent<Text>(x =>
        {
            x.Value = value;
            x.FontSize = UiStyle.SizeOf(role);
            x.Alignment = alignment;
            x.Color = UiStyle.Text;
            x.Effect = UiStyle.EffectOf(role);
            x.EffectColor = UiStyle.TextShadow;
            x.Wrap = role <= TypeRole.Body;
            x.RaycastTarget = false;
        });
    }

    /// <summary>One of the drawn icons (<see cref="UiIcons"/>) in a colour; it never catches the pointer.</summary>
    public static Image Icon(this SceneObject parent, string name, Place place, string icon, Color? colour = null)
    {
        var o = parent.Group(name, place);
        return o.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.Color = colour ?? UiStyle.Text;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// The sunshine that stands behind a button to call the eye (the start button, the new record): a
    /// soft glow and two crowns of rays. The element is returned so its owner can turn it.
    /// </summary>
    public static SceneObject Sunshine(this SceneObject parent, string name, Place place)
    {
        var o = parent.Group(name, place);
        var glow = o.Icon("Glow", Place.Fill(place.Size.X * 0.3f), SpriteNames.Circle, UiStyle.Glow);
        glow.ShadowColor = UiStyle.Glow;
        glow.ShadowOffset = Vector2.Zero;
        glow.ShadowSoftness = place.Size.X * 0.2f;
        o.Icon("Rays", Place.Fill(), UiIcons.Sunshine, UiStyle.Sunshine);
        var inner = o.Icon("InnerRays", Place.Fill(place.Size.X * 0.16f), UiIcons.Sunshine, UiStyle.SunshineInner);
        // Half a ray round from the outer crown, so the two fill each other's gaps.
        inner.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, 180f / SpriteNames.SunshineRays);
        return o;
    }

    /// <summary>A round button showing an icon; <paramref name="onClick"/> runs on each accepted click.</summary>
    public static Button IconButton(this SceneObject parent, string name, Place place, string icon, Action? onClick = null, ButtonLook look = ButtonLook.Primary) =>
        parent.Group(name, place).AsIconButton(icon, onClick, look);

    /// <summary>Makes an element (a template's root) a round button showing an icon.</summary>
    public static Button AsIconButton(this SceneObject element, string icon, Action? onClick = null, ButtonLook look = ButtonLook.Primary)
    {
        var button = FaceOn<Button>(element, look, round: true);
        if (onClick != null) button.Clicked += onClick;
        button.TintAlso(element.Icon("Icon", IconPlace, icon, UiStyle.MarkOn(look)));
        return button;
    }

    /// <summary>A rounded button with a word of the text table (and an icon before it, when given).</summary>
    public static Button TextButton(this SceneObject parent, string name, Place place, string key, Action? onClick = null,
        ButtonLook look = ButtonLook.Primary, string? icon = null)
    {
        var button = Face<Button>(parent, name, place, look, round: false);
        if (onClick != null) button.Clicked += onClick;
        var o = button.Object;
        float height = place.Size.Y;
        if (icon != null)
        {
            button.TintAlso(o.Icon("Icon", Place.At(RectAlignment.MiddleLeft, height * 0.5f, 0f, height * UiStyle.IconShare, height * UiStyle.IconShare), icon, UiStyle.MarkOn(look)));
            Word(button, o.Label("Label", new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(height * 0.4f, 0f), new Vector2(-height * 0.8f, 0f)), key, TypeRole.Button), look);
        }
        else Word(button, o.Label("Label", Place.Fill(UiStyle.Tight), key, TypeRole.Button), look);
        return button;
    }

    /// <summary>
    /// A round on/off button whose icon shows its state (<paramref name="onIcon"/> while on); it
    /// starts at <paramref name="isOn"/> without a change notice, and <paramref name="changed"/> hears
    /// every real change after that.
    /// </summary>
    public static Toggle IconToggle(this SceneObject parent, string name, Place place, string onIcon, string offIcon, bool isOn = false,
        Action<bool>? changed = null, ButtonLook look = ButtonLook.Quiet) =>
        parent.Group(name, place).AsIconToggle(onIcon, offIcon, isOn, changed, look);

    /// <summary>Makes an element (a template's root) a round on/off button whose icon shows its state.</summary>
    public static Toggle AsIconToggle(this SceneObject element, string onIcon, string offIcon, bool isOn = false,
        Action<bool>? changed = null, ButtonLook look = ButtonLook.Quiet)
    {
        var toggle = FaceOn<Toggle>(element, look, round: true);
        toggle.SetIsOnWithoutNotify(isOn);
        var icon = toggle.Object.Icon("Icon", IconPlace, offIcon, UiStyle.MarkOn(look));
        toggle.TintAlso(icon);
        toggle.Object.AddComponent<SwapSpriteOnToggle>(s =>
        {
            s.toggleImage = icon;
            s.toggleOnSprite = onIcon;
            s.toggleOffSprite = offIcon;
        });
        if (changed != null) toggle.ValueChanged += changed;
        return toggle;
    }

    /// <summary>
    /// Lets the keyboard and gamepad reach the panel's buttons and toggles (arrows or d-pad to move,
    /// Enter or A to press), starting at <paramref name="defaultFocus"/>, with the style's focus ring.
    /// The topmost such panel with a usable control has the focus.
    /// </summary>
    public static FocusGroup Focus(this SceneObject panel, Control? defaultFocus = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return panel.AddComponent<FocusGroup>(g =>
        {
            g.DefaultFocus = defaultFocus;
            g.RingColor = UiStyle.Focus;
            g.RingWidth = UiStyle.FocusWidth;
            g.RingGap = UiStyle.FocusGap;
        });
    }

    /// <summary>Gives an element an opacity group (at <paramref name="alpha"/>) and the fade tween that animates it.</summary>
    public static CanvasGroupFadeTween Fades(this SceneObject element, float alpha = 1f, bool interactable = true)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.AddComponent<OpacityGroup>(g =>
        {
            g.Alpha = alpha;
            g.Interactable = interactable;
        });
        return element.AddComponent<CanvasGroupFadeTween>();
    }

    /// <summary>Gives an element the move tween.</summary>
    public static RectTransformPositionTween Moves(this SceneObject element) => element.AddComponent<RectTransformPositionTween>();

    /// <summary>Gives an element the turn tween.</summary>
    public static RectTransformRotateTween Turns(this SceneObject element) => element.AddComponent<RectTransformRotateTween>();

    /// <summary>Gives an element the scale tween, with the curve and length of its one-argument form.</summary>
    public static RectTransformScaleTween Scales(this SceneObject element, Curve? curve = null, float duration = 0.3f) =>
        element.AddComponent<RectTransformScaleTween>(s =>
        {
            s.scaleCurve = curve ?? Eases.PopIn;
            s.duration = duration;
        });

    /// <summary>Shows every keyed label at and below <paramref name="root"/> in a language ("TR" Turkish, any other English).</summary>
    public static void ShowLanguage(SceneObject root, string? language)
    {
        ArgumentNullException.ThrowIfNull(root);
        var labels = new List<TextLabel>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.ShowLanguage(language);
    }

    private static void Word(Control control, Text word, ButtonLook look)
    {
        word.Color = UiStyle.MarkOn(look);
        control.TintAlso(word);
    }

    private static readonly Place IconPlace = new(new Vector2(0.5f - UiStyle.IconShare * 0.5f), new Vector2(0.5f + UiStyle.IconShare * 0.5f),
        new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>A control with its face: the face is the one pointer target, tinted by the control's state.</summary>
    private static T Face<T>(SceneObject parent, string name, Place place, ButtonLook look, bool round) where T : Control, new() =>
        FaceOn<T>(parent.Group(name, place), look, round);

    private static T FaceOn<T>(SceneObject o, ButtonLook look, bool round) where T : Control, new()
    {
        ArgumentNullException.ThrowIfNull(o);
        var face = o.AddComponent<Image>();
        var control = o.AddComponent<T>();
        UiStyle.Dress(face, control, look, round);
        control.TargetGraphic = face;
        return control;
    }
}
