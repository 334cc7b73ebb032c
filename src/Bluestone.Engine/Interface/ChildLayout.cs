using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Places the layout rectangles of its object's active children, in child order. It arranges when
/// asked (<see cref="Arrange"/>) and, while enabled, after the frame's movement and before the
/// pointer dispatch whenever its children, their sizes, its own size or its settings changed since
/// the last time. Drawing never arranges, so what the host draws cannot change the game's state.
/// Children are anchored to the container's top-left corner; their pivots are kept. Moving a child
/// (a tween, say) does not bring a new arrangement, so placed children can still be animated.
/// </summary>
public abstract class ChildLayout : Component
{
    private Padding _padding;
    private RectAlignment _alignment = RectAlignment.TopLeft;
    private int _settings;
    private ulong _arranged;
    // What the fingerprint was last checked against: nothing it reads can change without one of these moving.
    private int _checkedEpoch = -1, _checkedTree = -1, _checkedSettings = -1;
    private int _checkedVersion = -1;
    private Canvas? _canvas;

    /// <summary>Space kept free inside the container's edges.</summary>
    public Padding Padding
    {
        get => _padding;
        set { _padding = value; SettingsChanged(); }
    }

    /// <summary>Where the block of children sits in the container's free space.</summary>
    public RectAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; SettingsChanged(); }
    }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var frame = CanvasWalker.FrameOf(Runtime, Object, out _);
        var size = new Vector2(frame.Layout.Width, frame.Layout.Height);
        int count = 0;
        for (int i = 0; i < Object.ChildCount; i++)
            if (Placed(Object.GetChild(i)) != null) count++;
        Begin(count, size);
        int index = 0;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Placed(Object.GetChild(i));
            if (child == null) continue;
            Place(child, index++, count, size);
        }
        _arranged = Signature();
    }

    /// <summary>Called before the children of one arrangement are placed.</summary>
    private protected virtual void Begin(int count, Vector2 size) { }

    /// <summary>Places one child: <paramref name="index"/> of <paramref name="count"/>, in a container of <paramref name="size"/>.</summary>
    private protected abstract void Place(LayoutRect child, int index, int count, Vector2 size);

    /// <summary>Anchors a child to the container's top-left corner with its top-left corner at (left, top down).</summary>
    private protected static void PlaceTopLeft(LayoutRect child, float left, float down, Vector2 childSize)
    {
        var topLeft = new Vector2(0f, 1f);
        child.SetAnchors(topLeft, topLeft);
        child.SizeDelta = childSize;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(left + pivot.X * childSize.X, -(down + (1f - pivot.Y) * childSize.Y));
    }

    private protected void SettingsChanged() => _settings++;

    /// <summary>
    /// Arranges when the fingerprint moved. Sizes, pivots, the screen and the canvas move the interface's
    /// layout epoch, children coming, going or switching move the scene's tree stamp, and the
    /// container's own place moves its placement's version: while none of them moves, the fingerprint
    /// cannot have, and a still interface costs four comparisons a layout a frame.
    /// </summary>
    internal void ArrangeIfChanged()
    {
        var system = Runtime.Interface;
        // The screen and the canvas are looked at as the fingerprint would, so their changes move the epoch first.
        system.RefreshScreen();
        _canvas?.RefreshArea();
        int tree = Runtime.Scenes.TreeStamp;
        int version = Placement.Version;
        if (system.LayoutEpoch == _checkedEpoch && tree == _checkedTree && _settings == _checkedSettings && version == _checkedVersion) return;
        if (Signature() != _arranged) Arrange();
        _checkedEpoch = system.LayoutEpoch;
        _checkedTree = Runtime.Scenes.TreeStamp;
        _checkedSettings = _settings;
        _checkedVersion = Placement.Version;
    }

    /// <summary>The child's layout rectangle when the child takes part (active, with a rectangle).</summary>
    private protected static LayoutRect? Placed(SceneObject child) => child.ActiveSelf ? child.GetComponent<LayoutRect>() : null;

    /// <summary>A fingerprint of everything the placing depends on (FNV-1a; deterministic, no allocation).</summary>
    private ulong Signature()
    {
        ulong h = 14695981039346656037UL;
        var frame = CanvasWalker.FrameOf(Runtime, Object, out _canvas);
        Mix(ref h, BitConverter.SingleToUInt32Bits(frame.Layout.Width));
        Mix(ref h, BitConverter.SingleToUInt32Bits(frame.Layout.Height));
        Mix(ref h, (ulong)_settings);
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var obj = Object.GetChild(i);
            var child = Placed(obj);
            Mix(ref h, (ulong)obj.Sequence);
            if (child == null) continue;
            Mix(ref h, BitConverter.SingleToUInt32Bits(child.SizeDelta.X));
            Mix(ref h, BitConverter.SingleToUInt32Bits(child.SizeDelta.Y));
            Mix(ref h, BitConverter.SingleToUInt32Bits(child.Pivot.X));
            Mix(ref h, BitConverter.SingleToUInt32Bits(child.Pivot.Y));
        }
        return h;
    }

    private static void Mix(ref ulong h, ulong v)
    {
        h = (h ^ v) * 1099511628211UL;
        h = (h ^ (v >> 32)) * 1099511628211UL;
    }

    protected internal override void AfterMovement() => ArrangeIfChanged();

    protected internal override void OnEnabled()
    {
        _checkedEpoch = -1;
        Runtime.Interface.Add(this);
    }
    protected internal override void OnDisabled() => Runtime.Interface.Remove(this);
}
