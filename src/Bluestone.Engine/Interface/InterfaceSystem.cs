using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Every enabled canvas, in draw order, and the primary pointer's dispatch. Canvases that draw
/// through a camera come first, by the camera's depth, then by sort order, then by creation; canvases
/// without a camera come after them all (on top), by sort order, then by creation. Within a canvas the
/// tree order is the draw order: a parent before its children, a later sibling over an earlier one.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<ChildLayout> _layouts = [];
    private readonly List<FocusGroup> _focusGroups = [];
    private readonly List<Control> _controls = [];
    private readonly List<Graphic> _graphics = [];
    private readonly HoverKey _hoverKey = new();
    private int _settings;
    private FocusGroup? _topGroup;
    private bool _topGroupKnown;
    private (int Epoch, int Tree, int Enables, int Hierarchy, int Settings, long Order) _topGroupKey;
    private readonly FocusSearch _focusSearch = new();
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private SceneObject? _pressed;
    private SceneObject? _hovered;
    private Vector2 _pressPosition;

    internal InterfaceSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;

    /// <summary>Enabled canvases in draw order (first is drawn first, underneath).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>
    /// Whether the last pointer-down landed on a pointer target of any canvas, control or not, so that
    /// touch gestures can ignore presses that began on the interface. It holds until the next press.
    /// </summary>
    public bool IsPointerOverElement { get; private set; }

    /// <summary>The element under a pointer that is over the window and not pressed (a mouse hovering), or null.</summary>
    public SceneObject? HoveredObject => _hovered is { IsRemoved: false } h ? h : null;

    /// <summary>The element that took the pointer-down and waits for its release, or null.</summary>
    public SceneObject? PressedObject => _pressed is { IsRemoved: false } p ? p : null;

    /// <summary>The topmost focus group that holds a usable control, or null (see <see cref="FocusGroup"/>).</summary>
    public FocusGroup? FocusedGroup { get; private set; }

    /// <summary>The control the keyboard and gamepad would press, or null when no focus group is up.</summary>
    public Control? Focused { get; private set; }

    /// <summary>Whether the focused control shows its ring: after a focus key, until the next pointer press.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The keys the focus used this frame (a move or a press), as bits of <see cref="Key"/>; what else reads keys leaves these alone.</summary>
    public ulong KeysTaken { get; private set; }

    public bool TookKey(Key key) => (KeysTaken & (1UL << (int)key)) != 0;

    private const ulong UpKeys = (1UL << (int)Key.Up) | (1UL << (int)Key.GamepadUp);
    private const ulong DownKeys = (1UL << (int)Key.Down) | (1UL << (int)Key.GamepadDown);
    private const ulong LeftKeys = (1UL << (int)Key.Left) | (1UL << (int)Key.GamepadLeft);
    private const ulong RightKeys = (1UL << (int)Key.Right) | (1UL << (int)Key.GamepadRight);

    /// <summary>Bumped by every change that moves layout rectangles; cached rectangles compare against it.</summary>
    internal int LayoutEpoch { get; private set; }

    internal void LayoutChanged() => LayoutEpoch++;

    /// <summary>The topmost pointer target under a screen pixel (y up from the bottom-left), or null.</summary>
    public SceneObject? Hit(Vector2 screenPixel)
    {
        RefreshLayouts();
        return HitGraphic(screenPixel)?.Object;
    }

    /// <summary>Appends every canvas's draw items, canvas after canvas in draw order.</summary>
    public void CollectDrawItems(List<InterfaceDrawItem> into)
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) CanvasWalker.Collect(_canvases[i], into);
    }

    /// <summary>
    /// Frame phase 3: pointer down and up go to the topmost hit target; then the focus follows the
    /// topmost focus group and takes its keys (a move, a press of the focused control).
    /// </summary>
    internal void DispatchPointer(InputState input)
    {
        RefreshLayouts();
        if (_pressed is { IsRemoved: true }) _pressed = null;
        if (input.PointerWentDown) PointerDown(input.PointerPosition);
        else if (input.PointerWentUp) PointerUp(input.PointerPosition);
        // Hovering only changes how controls look. A pointer resting over an interface that stands
        // still keeps what it was over: the walk runs when the pointer moves, presses or lets go, or
        // when anything the walk reads may have changed.
        if (!input.PointerPresent || input.PointerHeld)
        {
            _hovered = null;
            _hoverKey.Forget();
        }
        else if (input.PointerWentUp || !_hoverKey.Matches(this, input.PointerPosition))
        {
            _hovered = HandlerOf(HitGraphic(input.PointerPosition)?.Object);
            _hoverKey.Take(this, input.PointerPosition);
        }
        DispatchFocus(input);
    }

    /// <summary>
    /// Presses a control as a click on it would: its element hears the pointer's down, up and click
    /// calls at its centre, in that order, through the pointer's own path.
    /// </summary>
    public void Press(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!control.IsActiveAndEnabled) return;
        var target = control.Object;
        var r = target.GetComponent<LayoutRect>()?.GetScreenRect() ?? default;
        var at = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var pointer = new PointerEvent(at, at, target, target);
        Deliver(target, pointer, PointerCall.Down);
        if (target.IsRemoved) return;
        Deliver(target, pointer, PointerCall.Up);
        if (!target.IsRemoved) Deliver(target, pointer, PointerCall.Click);
    }

    private void DispatchFocus(InputState input)
    {
        KeysTaken = 0;
        if (input.PointerWentDown) FocusVisible = false;
        var group = TopFocusGroup();
        if (group == null)
        {
            FocusedGroup = null;
            Focused = null;
            return;
        }
        var controls = _focusSearch.Controls;
        if (group != FocusedGroup || Focused == null || !Contains(controls, Focused))
        {
            FocusedGroup = group;
            Focused = group.DefaultFocus is { } d && Contains(controls, d) ? d : controls[0];
        }
        // A click on one of the group's controls moves the focus there.
        if (input.PointerWentUp && HandlerOf(HitGraphic(input.PointerPosition)?.Object)?.GetComponent<Control>() is { } clicked && Contains(controls, clicked))
            Focused = clicked;

        ulong went = input.KeysWentDown;
        if (went == 0) return;
        Vector2 direction = (went & UpKeys) != 0 ? Vector2.UnitY : (went & DownKeys) != 0 ? -Vector2.UnitY
            : (went & LeftKeys) != 0 ? -Vector2.UnitX : (went & RightKeys) != 0 ? Vector2.UnitX : Vector2.Zero;
        if (direction != Vector2.Zero)
        {
            KeysTaken |= went & (UpKeys | DownKeys | LeftKeys | RightKeys);
            // The first key only shows where the focus is.
            if (FocusVisible && _focusSearch.Nearest(Focused, direction) is { } next) Focused = next;
            FocusVisible = true;
        }
        ulong press = went & group.PressKeys;
        if (press != 0)
        {
            KeysTaken |= press;
            FocusVisible = true;
            Press(Focused);
        }
    }

    /// <summary>
    /// The topmost focus group with a usable control, its controls listed, found again only when
    /// something the search reads moved: the layout counter, the scene's tree, enable and parent
    /// stamps, the interface's settings counter or the canvases' order. Otherwise the last answer
    /// stands, so a still interface is not walked. The canvases are walked only while some enabled
    /// control under an enabled focus group is usable (in a run none is).
    /// </summary>
    private FocusGroup? TopFocusGroup()
    {
        var scenes = _runtime.Scenes;
        var key = (LayoutEpoch, scenes.TreeStamp, scenes.EnableStamp, scenes.HierarchyStamp, _settings, CanvasOrder());
        if (_topGroupKnown && key == _topGroupKey) return _topGroup;
        _topGroupKey = key;
        _topGroupKnown = true;
        _topGroup = _focusGroups.Count == 0 || !FindControlThatCouldFocus() ? null : _focusSearch.TopGroup(Canvases);
        return _topGroup;
    }

    /// <summary>The canvases' draw order as their creation numbers (camera depths may change at any time).</summary>
    internal long CanvasOrder()
    {
        SortCanvases();
        long h = 17;
        for (int i = 0; i < _canvases.Count; i++) h = h * 31 + _canvases[i].Sequence;
        return h;
    }

    private bool FindControlThatCouldFocus()
    {
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (!c.Focusable || !c.Interactable || !UnderFocusGroup(c.Object) || !FocusSearch.Usable(c)) continue;
            return true;
        }
        return false;
    }

    /// <summary>Whether an enabled focus group sits on the object or above it.</summary>
    private bool UnderFocusGroup(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            for (int g = 0; g < _focusGroups.Count; g++)
                if (_focusGroups[g].Object == o) return true;
        return false;
    }

    private static bool Contains(IReadOnlyList<Control> controls, Control c)
    {
        for (int i = 0; i < controls.Count; i++)
            if (controls[i] == c) return true;
        return false;
    }

    private void PointerDown(Vector2 position)
    {
        var hit = HitGraphic(position)?.Object;
        IsPointerOverElement = hit != null;
        _pressed = HandlerOf(hit);
        _pressPosition = position;
        if (_pressed != null) Deliver(_pressed, new PointerEvent(position, position, _pressed, hit), PointerCall.Down);
    }

    private void PointerUp(Vector2 position)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null) return;
        // What is under the pointer is settled before the release is told, as the release may move things.
        var over = HitGraphic(position)?.Object;
        var pointer = new PointerEvent(position, _pressPosition, pressed, over);
        Deliver(pressed, pointer, PointerCall.Up);
        if (!pressed.IsRemoved && HandlerOf(over) == pressed) Deliver(pressed, pointer, PointerCall.Click);
    }

    private Graphic? HitGraphic(Vector2 position)
    {
        SortCanvases();
        Graphic? found = null;
        for (int i = 0; i < _canvases.Count; i++) found = CanvasWalker.Hit(_canvases[i], position, found);
        return found;
    }

    /// <summary>The hit object or its nearest ancestor (up to its canvas) with a component that takes pointer calls.</summary>
    private static SceneObject? HandlerOf(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && comps[i].IsActiveAndEnabled) return o;
            if (o.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    private enum PointerCall { Down, Up, Click }

    /// <summary>Tells every enabled component of the element that takes this call, in component order.</summary>
    private void Deliver(SceneObject target, PointerEvent pointer, PointerCall call)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!_runtime.RethrowErrors)
            {
                try { Call(c, pointer, call); }
                catch (Exception e) { Log.Write($"error in the pointer {Name(call)} call of {c}: {e}"); }
            }
            else Call(c, pointer, call);
        }
    }

    private static void Call(Component c, PointerEvent pointer, PointerCall call)
    {
        switch (call)
        {
            case PointerCall.Down when c is IPointerDownHandler h: h.OnPointerDown(pointer); break;
            case PointerCall.Up when c is IPointerUpHandler h: h.OnPointerUp(pointer); break;
            case PointerCall.Click when c is IPointerClickHandler h: h.OnPointerClick(pointer); break;
        }
    }

    private static string Name(PointerCall call) => call switch
    {
        PointerCall.Down => "down",
        PointerCall.Up => "up",
        _ => "click",
    };

    /// <summary>Lets the layout helpers catch up with changes since the last frame's movement before hits.</summary>
    internal void RefreshLayouts()
    {
        RefreshScreen();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].RefreshArea();
        for (int i = 0; i < _layouts.Count; i++)
            if (_layouts[i].IsActiveAndEnabled) _layouts[i].ArrangeIfChanged();
    }

    /// <summary>A new screen size moves every rectangle.</summary>
    internal void RefreshScreen()
    {
        var input = _runtime.Input;
        if (input.ScreenWidth == _screenWidth && input.ScreenHeight == _screenHeight) return;
        _screenWidth = input.ScreenWidth;
        _screenHeight = input.ScreenHeight;
        LayoutChanged();
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        LayoutChanged();
    }

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        LayoutChanged();
    }

    /// <summary>
    /// A setting the pointer's hit test or the focus reads changed: a pointer target switched, a group
    /// began or stopped letting the pointer through or its controls be used, a control became usable,
    /// unusable, focusable or not.
    /// </summary>
    internal void SettingsChanged() => _settings++;

    /// <summary>Sets one of those settings; a change tells the interface of the component's runtime.</summary>
    internal static void Switch(Component owner, ref bool setting, bool value)
    {
        if (setting == value) return;
        setting = value;
        if (owner.Object != null) owner.Runtime.Interface.SettingsChanged();
    }

    internal int Settings => _settings;

    /// <summary>The enabled graphics, in no particular order (only their placements' versions are read from it).</summary>
    internal List<Graphic> Graphics => _graphics;

    internal void Add(Graphic graphic) => _graphics.Add(graphic);
    internal void Remove(Graphic graphic) => _graphics.Remove(graphic);
    internal void Add(ChildLayout layout) => _layouts.Add(layout);
    internal void Add(FocusGroup group) => _focusGroups.Add(group);
    internal void Add(Control control) => _controls.Add(control);
    internal void Remove(Control control) => _controls.Remove(control);
    internal void Remove(FocusGroup group) => _focusGroups.Remove(group);
    internal void Remove(ChildLayout layout) => _layouts.Remove(layout);

    /// <summary>Camera depths may change at any time; a few canvases sort in place at once (stable, no allocation).</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        bool ca = a.DrawsThroughCamera, cb = b.DrawsThroughCamera;
        if (ca != cb) return ca ? -1 : 1;
        if (ca)
        {
            int byDepth = a.Camera!.Depth.CompareTo(b.Camera!.Depth);
            if (byDepth != 0) return byDepth;
        }
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        return a.Sequence.CompareTo(b.Sequence);
    }
}
