using System.Numerics;

namespace Bluestone.Engine.Interface;

/// <summary>Stacks its children from the top down, each as tall as its own size, with spacing between.</summary>
public sealed class VerticalLayout : ChildLayout
{
    private float _spacing;
    private bool _stretchWidth;
    private float _top;

    public float Spacing
    {
        get => _spacing;
        set { _spacing = value; SettingsChanged(); }
    }

    /// <summary>True makes every child as wide as the container inside its padding.</summary>
    public bool StretchWidth
    {
        get => _stretchWidth;
        set { _stretchWidth = value; SettingsChanged(); }
    }

    private protected override void Begin(int count, Vector2 size)
    {
        float blockHeight = _spacing * Math.Max(0, count - 1);
        for (int i = 0; i < Object.ChildCount; i++)
            if (Placed(Object.GetChild(i)) is { } child) blockHeight += child.SizeDelta.Y;
        var pad = Padding;
        _top = pad.Top + (size.Y - pad.Top - pad.Bottom - blockHeight) * Alignment.FromTop();
    }

    private protected override void Place(LayoutRect child, int index, int count, Vector2 size)
    {
        var pad = Padding;
        float freeWidth = size.X - pad.Left - pad.Right;
        var childSize = new Vector2(_stretchWidth ? freeWidth : child.SizeDelta.X, child.SizeDelta.Y);
        float left = pad.Left + (freeWidth - childSize.X) * Alignment.Horizontal();
        PlaceTopLeft(child, left, _top, childSize);
        _top += childSize.Y + _spacing;
    }
}
