using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// The root of an interface: the scene objects below it are its elements, drawn parent before child
/// and sibling after sibling, so what comes later in the tree is on top. A canvas covers the whole
/// screen (or its camera's part of it) and scales its reference size to the screen, so layouts made
/// for one screen fit any other. A canvas below another canvas is a canvas of its own.
/// </summary>
public sealed class Canvas : Component
{
    private float _referenceWidth = 1280f;
    private float _referenceHeight = 720f;
    private ScreenMatch _match = ScreenMatch.Blend;
    private float _matchWidthOrHeight = 0.5f;
    private Rect _area;
    private float _scale = 1f;
    private Rect _scaledArea;
    private bool _settingsChanged = true;

    /// <summary>The screen size, in canvas units, that the layouts were made for.</summary>
    public float ReferenceWidth
    {
        get => _referenceWidth;
        set { _referenceWidth = value; Changed(); }
    }

    public float ReferenceHeight
    {
        get => _referenceHeight;
        set { _referenceHeight = value; Changed(); }
    }

    public ScreenMatch Match
    {
        get => _match;
        set { _match = value; Changed(); }
    }

    /// <summary>For <see cref="ScreenMatch.Blend"/>: 0 follows the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>
    /// The camera this canvas draws through, or none. While the camera is active and enabled the canvas
    /// covers that camera's viewport and is ordered by its depth; otherwise it draws over everything.
    /// </summary>
    public Camera? Camera { get; set; }

    /// <summary>Orders canvases of the same camera (or of none): higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>True while the canvas draws through its camera.</summary>
    public bool DrawsThroughCamera => Camera is { IsActiveAndEnabled: true };

    /// <summary>Screen pixels per canvas unit at the present screen size.</summary>
    public float ScaleFactor
    {
        get
        {
            RefreshArea();
            return _scale;
        }
    }

    /// <summary>The pixels the canvas covers (y up from the bottom-left).</summary>
    public Rect PixelArea
    {
        get
        {
            RefreshArea();
            return _area;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            RefreshArea();
            return new Vector2(_area.Width / _scale, _area.Height / _scale);
        }
    }

    /// <summary>Appends this canvas's visible images and texts, in draw order, to <paramref name="into"/>.</summary>
    public void CollectDrawItems(List<InterfaceDrawItem> into) => CanvasWalker.Collect(this, into);

    internal LayoutFrame RootFrame()
    {
        RefreshArea();
        return LayoutFrame.ForArea(_area, _scale);
    }

    /// <summary>Follows the screen (or camera viewport) size; a change makes every layout recompute.</summary>
    internal void RefreshArea()
    {
        var input = Runtime.Input;
        float w = input.ScreenWidth, h = input.ScreenHeight;
        var area = new Rect(0f, 0f, w, h);
        if (DrawsThroughCamera)
        {
            var v = Camera!.Viewport;
            area = new Rect(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
        // The scale follows the area and the settings alone: the same area with the same settings is the same scale.
        if (area == _scaledArea && !_settingsChanged) return;
        _scaledArea = area;
        _settingsChanged = false;
        float scale = ComputeScale(area.Width, area.Height);
        if (area == _area && scale == _scale) return;
        _area = area;
        _scale = scale;
        Runtime.Interface.LayoutChanged();
    }

    private float ComputeScale(float width, float height)
    {
        if (width <= 0f || height <= 0f || _referenceWidth <= 0f || _referenceHeight <= 0f) return 1f;
        float byWidth = width / _referenceWidth, byHeight = height / _referenceHeight;
        return _match switch
        {
            ScreenMatch.Width => byWidth,
            ScreenMatch.Height => byHeight,
            ScreenMatch.Fit => MathF.Min(byWidth, byHeight),
            // Blend in log space so that halving one side and doubling the other cancel out.
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), _matchWidthOrHeight)),
        };
    }

    private void Changed()
    {
        _settingsChanged = true;
        if (Object != null) RefreshArea();
    }

    protected internal override void OnCreate() => Runtime.Interface.LayoutChanged();
    protected internal override void OnEnabled() => Runtime.Interface.Add(this);
    protected internal override void OnDisabled() => Runtime.Interface.Remove(this);
    protected internal override void OnRemoved() => Runtime.Interface.LayoutChanged();
}
