using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// The one look of the game's interface: its palette, corner radii, type sizes, spacing and the sizes
/// of its controls, in canvas units of the 1280×720 reference canvas (1.5 pixels a unit at 1920×1080).
/// The kit reads everything here, so a panel never picks a colour or a size of its own.
/// </summary>
public static class UiStyle
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    // Palette
    public static readonly Color Text = new(1f, 1f, 1f);
    public static readonly Color TextSoft = new(0.80f, 0.86f, 1f);
    public static readonly Color Ink = new(0.10f, 0.13f, 0.24f);
    public static readonly Color TextShadow = new(0.02f, 0.04f, 0.12f, 0.55f);
    public static readonly Color CardFill = new(0.10f, 0.15f, 0.30f, 0.94f);
    public static readonly Color CardEdge = new(0.60f, 0.75f, 1f, 0.30f);
    public static readonly Color StripFill = new(0.05f, 0.08f, 0.18f, 0.66f);
    public static readonly Color BubbleFill = new(1f, 0.98f, 0.92f, 0.97f);
    public static readonly Color Shadow = new(0.0f, 0.02f, 0.08f, 0.45f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.4f);
    public static readonly Color Primary = new(1f, 0.63f, 0.14f);
    public static readonly Color Secondary = new(0.22f, 0.56f, 0.96f);
    public static readonly Color Quiet = new(0.06f, 0.10f, 0.22f, 0.55f);
    public static readonly Color Danger = new(0.90f, 0.30f, 0.28f);
    public static readonly Color ButtonEdge = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Star = new(1f, 0.82f, 0.2f);
    public static readonly Color StarEmpty = new(1f, 1f, 1f, 0.25f);
    public static readonly Color Life = new(1f, 0.33f, 0.38f);
    public static readonly Color Good = new(0.35f, 0.9f, 0.4f);
    public static readonly Color Bad = new(0.95f, 0.3f, 0.25f);
    public static readonly Color Focus = new(1f, 0.94f, 0.55f);
    public static readonly Color Sunshine = new(1f, 0.93f, 0.55f, 0.55f);
    public static readonly Color SunshineInner = new(1f, 0.97f, 0.78f, 0.5f);
    public static readonly Color Glow = new(1f, 0.92f, 0.6f, 0.3f);

    // The tints a control gives its face: pressed darker, unusable faded.
    public static readonly Color Pressed = new(0.78f, 0.78f, 0.82f);
    public static readonly Color Hover = new(1.08f, 1.08f, 1.08f);
    public static readonly Color Disabled = new(0.6f, 0.6f, 0.6f, 0.45f);

    // Radii
    public const float CardRadius = 28f;
    public const float ButtonRadius = 24f;
    public const float StripRadius = 14f;
    public const float BubbleRadius = 20f;

    // Lines and shadows
    public const float EdgeWidth = 2f;
    public const float FocusWidth = 5f;
    public const float FocusGap = 6f;
    public static readonly Vector2 ShadowOffset = new(0f, -8f);
    public const float ShadowSoftness = 20f;
    public static readonly Vector2 ButtonShadowOffset = new(0f, -5f);
    public const float ButtonShadowSoftness = 10f;

    // Spacing
    public const float Tight = 8f;
    public const float Gap = 16f;
    public const float Wide = 28f;
    /// <summary>How far things keep from the screen's edges.</summary>
    public const float Margin = 24f;
    /// <summary>Inside a card, between its edge and what it holds.</summary>
    public const float Inset = 32f;

    // Control sizes
    public static readonly Vector2 IconButtonSize = new(104f, 104f);
    public static readonly Vector2 SmallIconButtonSize = new(76f, 76f);
    public static readonly Vector2 ControlButtonSize = new(150f, 150f);
    public static readonly Vector2 TextButtonSize = new(300f, 84f);
    /// <summary>The part of an icon button its icon fills.</summary>
    public const float IconShare = 0.56f;

    /// <summary>The type size of a role, in canvas units (the height of a line).</summary>
    public static float SizeOf(TypeRole role) => role switch
    {
        TypeRole.Caption => 20f,
        TypeRole.Body => 26f,
        TypeRole.Button => 32f,
        TypeRole.Heading => 40f,
        TypeRole.Title => 58f,
        _ => 84f,
    };

    /// <summary>The face colour of a button look.</summary>
    public static Color FaceOf(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Primary,
        ButtonLook.Secondary => Secondary,
        ButtonLook.Danger => Danger,
        _ => Quiet,
    };

    /// <summary>The colour of an icon or word on a button look.</summary>
    public static Color MarkOn(ButtonLook look) => Text;

    /// <summary>The text shadow roles get: the big ones stand off the scene behind them.</summary>
    public static TextEffect EffectOf(TypeRole role) => role >= TypeRole.Button ? TextEffect.Shadow : TextEffect.None;

    /// <summary>Gives an image the face of a panel look.</summary>
    internal static void Dress(Image image, PanelLook look)
    {
        image.Sprite = SpriteNames.Rounded;
        switch (look)
        {
            case PanelLook.Card:
                image.Color = CardFill;
                image.CornerRadius = CardRadius;
                image.OutlineColor = CardEdge;
                image.OutlineWidth = EdgeWidth;
                image.ShadowColor = Shadow;
                image.ShadowOffset = ShadowOffset;
                image.ShadowSoftness = ShadowSoftness;
                break;
            case PanelLook.Strip:
                image.Color = StripFill;
                image.CornerRadius = StripRadius;
                break;
            default:
                image.Color = BubbleFill;
                image.CornerRadius = BubbleRadius;
                image.ShadowColor = Shadow;
                image.ShadowOffset = ButtonShadowOffset;
                image.ShadowSoftness = ButtonShadowSoftness;
                break;
        }
    }

    /// <summary>Gives a control's face image its look and the control its state tints.</summary>
    internal static void Dress(Image face, Control control, ButtonLook look, bool round)
    {
        face.Sprite = round ? SpriteNames.Circle : SpriteNames.Rounded;
        face.CornerRadius = round ? 0f : ButtonRadius;
        face.Color = FaceOf(look);
        face.OutlineColor = ButtonEdge;
        face.OutlineWidth = look == ButtonLook.Quiet ? EdgeWidth : 0f;
        face.ShadowColor = look == ButtonLook.Quiet ? Color.Clear : Shadow;
        face.ShadowOffset = ButtonShadowOffset;
        face.ShadowSoftness = ButtonShadowSoftness;
        control.NormalColor = Color.White;
        control.HighlightedColor = Hover;
        control.PressedColor = Pressed;
        control.DisabledColor = Disabled;
    }
}
