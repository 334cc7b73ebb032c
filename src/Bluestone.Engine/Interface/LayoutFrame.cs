using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Where one element sits: its layout rectangle in the layout space it shares with its siblings'
/// parent, and the matrix that takes that space to screen pixels (scales and turns of the element
/// and of every ancestor, and the canvas's scale and offset).
/// </summary>
internal readonly struct LayoutFrame
{
    public readonly Rect Layout;
    public readonly Matrix3x2 ToScreen;

    public LayoutFrame(Rect layout, Matrix3x2 toScreen)
    {
        Layout = layout;
        ToScreen = toScreen;
    }

    /// <summary>The frame of a whole screen area: canvas units from its bottom-left, scaled to pixels.</summary>
    public static LayoutFrame ForArea(Rect pixels, float scale)
    {
        float s = scale > 0f ? scale : 1f;
        return new LayoutFrame(
            new Rect(0f, 0f, pixels.Width / s, pixels.Height / s),
            Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(pixels.X, pixels.Y));
    }

    /// <summary>This frame moved into a child's own scale and turn about <paramref name="pivot"/>.</summary>
    public static Matrix3x2 Local(Placement placement, Vector2 pivot, in Matrix3x2 parent)
    {
        var scale = placement.LocalScale;
        var rotation = placement.LocalRotation;
        bool scaled = scale.X != 1f || scale.Y != 1f;
        bool turned = rotation != Quaternion.Identity;
        if (!scaled && !turned) return parent;
        var m = scaled ? Matrix3x2.CreateScale(scale.X, scale.Y, pivot) : Matrix3x2.Identity;
        if (turned)
        {
            // Only the turn about the screen's z axis counts: take where the local x axis ends up.
            var x = Vector3.Transform(Vector3.UnitX, rotation);
            m *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X), pivot);
        }
        return m * parent;
    }

    /// <summary>The screen bounding box of the layout rectangle's corners.</summary>
    public Rect ScreenBounds()
    {
        var a = Vector2.Transform(new Vector2(Layout.X, Layout.Y), ToScreen);
        var b = Vector2.Transform(new Vector2(Layout.XMax, Layout.Y), ToScreen);
        var c = Vector2.Transform(new Vector2(Layout.X, Layout.YMax), ToScreen);
        var d = Vector2.Transform(new Vector2(Layout.XMax, Layout.YMax), ToScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The rectangle before turning, centred where the element's centre lands, sized by the scales,
    /// and the turn in degrees counter-clockwise about that centre.
    /// </summary>
    public Rect ScreenRect(out float rotationDegrees)
    {
        var centre = Vector2.Transform(new Vector2(Layout.X + Layout.Width * 0.5f, Layout.Y + Layout.Height * 0.5f), ToScreen);
        float sx = MathF.Sqrt(ToScreen.M11 * ToScreen.M11 + ToScreen.M12 * ToScreen.M12);
        float sy = MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22);
        rotationDegrees = ToScreen.M12 == 0f ? 0f : MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);
        float w = Layout.Width * sx, h = Layout.Height * sy;
        return new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
    }

    /// <summary>Pixel size of one canvas unit along the element's vertical axis (for font sizes).</summary>
    public float VerticalScale => MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22);

    public bool ContainsScreenPoint(Vector2 pixel)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var p = Vector2.Transform(pixel, inverse);
        return Layout.Contains(p.X, p.Y);
    }
}
