using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// The rectangle of an interface element, placed in its parent's rectangle (the nearest ancestor with
/// a layout rectangle, or the canvas). The anchors are fractions of the parent rectangle: with both
/// anchors at one point the element is <see cref="SizeDelta"/> big and its pivot sits at that point
/// plus <see cref="AnchoredPosition"/>; with the anchors apart the element spans them, grown by
/// <see cref="SizeDelta"/>. The object's local scale and turn about z apply about the pivot (its
/// placement position is not used). All values are canvas units, y up. An object on a canvas without
/// a layout rectangle fills its parent's rectangle and scales and turns about its centre.
/// </summary>
public sealed class LayoutRect : Component, IHashedState
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    private LayoutFrame _frame;
    private Canvas? _canvas;
    private int _epoch = -1;
    private int _placementVersion = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle, in fractions of its size, that the anchored position places.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point (the anchors blended by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Spans the whole parent rectangle, kept <paramref name="inset"/> units inside each edge.</summary>
    public void FillParent(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle's size in its own canvas units (before scales).</summary>
    public Vector2 Size
    {
        get
        {
            Resolve();
            return new Vector2(_frame.Layout.Width, _frame.Layout.Height);
        }
    }

    /// <summary>The canvas it lies on, or null when no ancestor is a canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Resolve();
            return _canvas;
        }
    }

    /// <summary>The screen pixels it covers (y up from the bottom-left); turned elements give their bounding box.</summary>
    public Rect GetScreenRect()
    {
        Resolve();
        return _frame.ScreenBounds();
    }

    /// <summary>As <see cref="GetScreenRect"/>, in canvas units from the canvas's bottom-left.</summary>
    public Rect GetCanvasRect()
    {
        var screen = GetScreenRect();
        if (_canvas == null) return screen;
        var area = _canvas.PixelArea;
        float s = _canvas.ScaleFactor;
        return new Rect((screen.X - area.X) / s, (screen.Y - area.Y) / s, screen.Width / s, screen.Height / s);
    }

    /// <summary>Whether a screen pixel falls inside the rectangle (turns and scales included).</summary>
    public bool ContainsScreenPoint(Vector2 pixel)
    {
        Resolve();
        return _frame.ContainsScreenPoint(pixel);
    }

    /// <summary>The frame, recomputed only when a layout value, a placement up the tree or the screen changed.</summary>
    internal ref readonly LayoutFrame Resolve()
    {
        var system = Runtime.Interface;
        system.RefreshScreen();
        _canvas?.RefreshArea();
        if (IsCurrent(system)) return ref _frame;
        if (GetComponent<Canvas>() is { } own)
        {
            // A canvas's own rectangle is the area it covers, whatever its values say.
            _frame = own.RootFrame();
            _canvas = own;
            _epoch = system.LayoutEpoch;
            _placementVersion = Placement.Version;
            return ref _frame;
        }
        var parent = CanvasWalker.FrameOf(Runtime, Object.Parent, out var canvas);
        Store(parent, canvas, system);
        return ref _frame;
    }

    internal bool IsCurrent(InterfaceSystem system) => _epoch == system.LayoutEpoch && _placementVersion == Placement.Version;

    internal ref readonly LayoutFrame Frame => ref _frame;

    /// <summary>Places this rectangle in its parent's frame and remembers the result.</summary>
    internal void Store(in LayoutFrame parent, Canvas? canvas, InterfaceSystem system)
    {
        var p = parent.Layout;
        var anchorMin = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var anchorMax = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        var span = anchorMax - anchorMin;
        var size = span + _sizeDelta;
        var pivot = anchorMin + span * _pivot + _anchoredPosition;
        var min = pivot - size * _pivot;
        _frame = new LayoutFrame(new Rect(min.X, min.Y, size.X, size.Y), LayoutFrame.Local(Placement, pivot, parent.ToScreen));
        _canvas = canvas;
        _epoch = system.LayoutEpoch;
        _placementVersion = Placement.Version;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        if (Object != null) Runtime.Interface.LayoutChanged();
    }

    protected internal override void OnCreate() => Runtime.Interface.LayoutChanged();
    protected internal override void OnRemoved() => Runtime.Interface.LayoutChanged();

    public void AddTo(ref StateHash hash)
    {
        hash.Add(_anchoredPosition.X);
        hash.Add(_anchoredPosition.Y);
        hash.Add(_sizeDelta.X);
        hash.Add(_sizeDelta.Y);
    }
}
