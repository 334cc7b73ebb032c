/*
 * Turns a canvas into either a list of draw items or a single pointer hit, and works out the frame
 * of any one object. Collect and Hit run the same Walk, so among pointer targets the one drawn
 * last is the one hit. A walk carries the layout frame and group state down from parent to child,
 * storing a fresh frame for each rectangle that is no longer current. FrameOf goes the other way,
 * climbing from one object to its nearest rectangle or canvas, for callers such as ChildLayout.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Walks a canvas's tree in draw order (parent first, then children in order) to list what to draw
/// or to find the topmost pointer target. Walking allocates nothing.
/// </summary>
internal static class CanvasWalker
{
    /// <summary>The frame a node gives its children: a canvas's whole area, a layout rectangle, or its parent's.</summary>
    public static LayoutFrame FrameOf(Runtime runtime, SceneObject? node, out Canvas? canvas)
    {
        if (node == null)
        {
            // Not on a canvas: the whole screen, one unit a pixel.
            canvas = null;
            return LayoutFrame.ForArea(new Rendering.Rect(0f, 0f, runtime.Input.ScreenWidth, runtime.Input.ScreenHeight), 1f);
        }
        // Tested before the rectangle, so an object that has both gives its children the canvas's
        // whole area.
        if (node.GetComponent<Canvas>() is { } own)
        {
            canvas = own;
            return own.RootFrame();
        }
        if (node.GetComponent<LayoutRect>() is { } rect)
        {
            var frame = rect.Resolve();
            canvas = rect.Canvas;
            return frame;
        }
        // Climbs until a canvas, a rectangle or the top of the tree answers; that ancestor also
        // decides the canvas handed back.
        var parent = FrameOf(runtime, node.Parent, out canvas);
        return PassThrough(node, parent);
    }

    /// <summary>Appends a canvas's visible graphics in draw order.</summary>
    public static void Collect(Canvas canvas, List<InterfaceDrawItem> into)
    {
        var walk = new Walk(canvas, into, default);
        // The group state starts from the canvas's parent because Visit applies the canvas
        // object's own group; starting at the object itself would count it twice.
        walk.Visit(canvas.Object, canvas.RootFrame(), GroupState.Above(canvas.Object.Parent), root: true);
    }

    /// <summary>The topmost pointer target of the canvas under a screen pixel, else <paramref name="below"/>.</summary>
    public static Graphic? Hit(Canvas canvas, Vector2 pixel, Graphic? below)
    {
        // A null list selects hit testing. Seeding Found lets a caller pass one canvas's result
        // into the next, in draw order, and keep it when nothing here is hit.
        var walk = new Walk(canvas, null, pixel) { Found = below };
        walk.Visit(canvas.Object, canvas.RootFrame(), GroupState.Above(canvas.Object.Parent), root: true);
        return walk.Found;
    }

    /// <summary>An object without a layout rectangle fills its parent's, and turns about its centre.</summary>
    private static LayoutFrame PassThrough(SceneObject node, in LayoutFrame parent)
    {
        var r = parent.Layout;
        // A layout with X 10 and width 200 turns about x = 110.
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        return new LayoutFrame(r, LayoutFrame.Local(node.Placement, centre, parent.ToScreen));
    }

    /// <summary>
    /// Mutable on purpose: Visit writes Found, so the walk must stay in one local variable, as a
    /// copy would lose the result.
    /// </summary>
    private struct Walk
    {
        private readonly Canvas _canvas;
        private readonly InterfaceSystem _system;
        private readonly List<InterfaceDrawItem>? _into;
        private readonly Vector2 _pixel;
        public Graphic? Found;

        public Walk(Canvas canvas, List<InterfaceDrawItem>? into, Vector2 pixel)
        {
            _canvas = canvas;
            _system = canvas.Runtime.Interface;
            _into = into;
            _pixel = pixel;
            Found = null;
        }

        public void Visit(SceneObject node, in LayoutFrame parent, GroupState groups, bool root)
        {
            if (!node.ActiveInHierarchy || node.IsRemoved) return;
            LayoutFrame frame;
            // For the root, the frame passed in is already the canvas's own.
            if (root) frame = parent;
            else
            {
                // A canvas inside this one is walked as a canvas of its own.
                if (node.GetComponent<Canvas>() != null) return;
                frame = FrameFor(node, parent);
            }
            groups = groups.Apply(node);

            var comps = node.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsRemoved) continue;
                // Hit testing overwrites Found at each match, so the last graphic in draw order
                // wins.
                if (_into != null)
                {
                    Emit(g, frame, groups);
                    // Added straight after its face, the ring lies over the face but under later
                    // graphics and the object's children. It is added even when Emit skipped a
                    // transparent face.
                    if (_system.FocusVisible && _system.Focused is { } focused && focused.TargetGraphic == g && focused.IsActiveAndEnabled) EmitRing(g, focused, frame, groups);
                }
                else if (g.RaycastTarget && groups.BlocksPointer && frame.ContainsScreenPoint(_pixel)) Found = g;
            }
            for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), frame, groups, root: false);
        }

        private readonly LayoutFrame FrameFor(SceneObject node, in LayoutFrame parent)
        {
            if (node.GetComponent<LayoutRect>() is not { } rect) return PassThrough(node, parent);
            // The parent's frame is settled before its children are visited, so a stale rectangle
            // can be stored from it here.
            if (!rect.IsCurrent(_system)) rect.Store(parent, _canvas, _system);
            return rect.Frame;
        }

        /// <summary>The focus ring: an edge line around the focused control's face, a little outside it.</summary>
        private readonly void EmitRing(Graphic face, Control focused, in LayoutFrame frame, GroupState groups)
        {
            var group = _system.FocusedGroup;
            if (group == null || groups.Alpha <= 0f) return;
            var rect = frame.ScreenRect(out float rotation);
            float pixels = frame.VerticalScale;
            // With the default gap 6 and width 5 at scale 1, each side grows by 11, so a face 100
            // wide gets a ring rectangle 122 wide.
            float grow = (group.RingGap + group.RingWidth) * pixels;
            string sprite = face is Image { Sprite: SpriteNames.Circle } ? SpriteNames.Circle : SpriteNames.Rounded;
            // Adding the growth keeps the ring's corners parallel to the face's: radius 10 becomes
            // 21 at scale 1.
            float radius = face is Image { Sprite: SpriteNames.Rounded, CornerRadius: > 0f } image ? image.CornerRadius * pixels + grow : 0f;
            // Other faces, texts included, take a quarter of their shorter side: 200 by 80 gives
            // 20 plus the growth. A circle keeps radius 0.
            if (sprite == SpriteNames.Rounded && radius <= 0f) radius = MathF.Min(rect.Width, rect.Height) * 0.25f + grow;
            _into!.Add(new InterfaceDrawItem
            {
                Kind = InterfaceDrawKind.Image,
                Source = face,
                ScreenRect = new Rendering.Rect(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow),
                Rotation = rotation,
                Color = Rendering.Color.Clear,
                Sprite = sprite,
                Text = "",
                FillAmount = 1f,
                CornerRadius = radius,
                OutlineColor = group.RingColor with { A = group.RingColor.A * groups.Alpha },
                OutlineWidth = group.RingWidth * pixels,
            });
        }

        private readonly void Emit(Graphic g, in LayoutFrame frame, GroupState groups)
        {
            var color = g.DrawnColor;
            float alpha = color.A * groups.Alpha;
            // An image may show only its edge line or its shadow.
            if (alpha <= 0f && (g is not Image decorated || !decorated.HasDecoration)) return;
            var rect = frame.ScreenRect(out float rotation);
            // Written as a negated test so that a NaN size is rejected too.
            if (!(rect.Width > 0f) || !(rect.Height > 0f)) return;
            var item = new InterfaceDrawItem
            {
                Source = g,
                ScreenRect = rect,
                Rotation = rotation,
                Color = color with { A = alpha },
                Sprite = "",
                Text = "",
            };
            if (g is Image image)
            {
                item.Kind = InterfaceDrawKind.Image;
                item.Sprite = image.Sprite;
                item.Fill = image.Fill;
                item.FillAmount = image.FillAmount;
                // Image lengths are in canvas units; this factor turns them into screen pixels.
                float pixels = frame.VerticalScale;
                item.CornerRadius = image.CornerRadius > 0f ? image.CornerRadius * pixels : 0f;
                if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
                {
                    // The line fades with the groups but not with the image's own alpha, so it
                    // stays visible around a fully transparent image: line alpha 0.8 under a group
                    // at 0.5 gives 0.4.
                    item.OutlineColor = image.OutlineColor with { A = image.OutlineColor.A * groups.Alpha };
                    item.OutlineWidth = image.OutlineWidth * pixels;
                }
                if (image.ShadowColor.A > 0f)
                {
                    // The shadow fades with the picture's own alpha and every group above.
                    item.ShadowColor = image.ShadowColor with { A = image.ShadowColor.A * g.DrawnColor.A * groups.Alpha };
                    item.ShadowOffset = image.ShadowOffset * pixels;
                    // Negative softness counts as zero, while the offset above keeps its sign.
                    item.ShadowSoftness = MathF.Max(0f, image.ShadowSoftness) * pixels;
                }
            }
            else if (g is Text text)
            {
                if (string.IsNullOrEmpty(text.Value)) return;
                item.Kind = InterfaceDrawKind.Text;
                item.Text = text.Value;
                item.FontSize = text.FontSize * frame.VerticalScale;
                item.Alignment = text.Alignment;
                item.Wrap = text.Wrap;
                item.Effect = text.Effect;
                // As with an image's edge line, only the groups fade the effect colour here, not
                // the text's own alpha.
                item.EffectColor = text.EffectColor with { A = text.EffectColor.A * groups.Alpha };
            }
            else return;
            // Only images and non-empty texts get this far; another kind of graphic draws nothing
            // but can still be hit.
            _into!.Add(item);
        }
    }
}
