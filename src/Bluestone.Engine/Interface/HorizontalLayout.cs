using System.Numerics;

namespace Bluestone.Engine.Interface;

/// <summary>Lines its children up from the left, each as wide as its own size, with spacing between.</summary>
public sealed class HorizontalLayout : ChildLayout
{
    private float _spacing;
    private bool _stretchHeight;
    private float _left;

    public float Spacing
    {
        get => _spacing;
        set { _spacing = value; SettingsChanged(); }
    }

    /// <summary>True makes every child as tall as the container inside its padding.</summary>
    public bool StretchHeight
    {
        get => _stretchHeight;
        set { _stretchHeight = value; SettingsChanged(); }
    }

    private protected override void Begin(int count, Vector2 size)
    {
        float blockWidth = _spacing * Math.Max(0, count - 1);
        for (int i = 0; i < Object.ChildCount; i++)
            if (Placed(Object.GetChild(i)) is { } child) blockWidth += child.SizeDelta.X;
        var pad = Padding;
        _left = pad.Left + (size.X - pad.Left - pad.Right - blockWidth) * Alignment.Horizontal();
    }

    private protected override void Place(LayoutRect child, int index, int count, Vector2 size)
    {
        var pad = Padding;
        float freeHeight = size.Y - pad.Top - pad.Bottom;
        var childSize = new Vector2(child.SizeDelta.X, _stretchHeight ? freeHeight : child.SizeDelta.Y);
        float down = pad.Top + (freeHeight - childSize.Y) * Alignment.FromTop();
        PlaceTopLeft(child, _left, down, childSize);
        _left += childSize.X + _spacing;
    }
}
