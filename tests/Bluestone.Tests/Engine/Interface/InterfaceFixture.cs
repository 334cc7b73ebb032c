/*
 * Lays the ground for the interface tests: it starts a runtime with a scene built by the caller,
 * adds canvases, elements and buttons to that scene, and then feeds the runtime input frames that
 * move and press a pointer. With the default screen and the default canvas reference both at 1280
 * by 720, one canvas unit is one pixel, so tests can state positions directly in pixels with the
 * origin at the bottom left. A press or release exists only as a change between stepped frames, so
 * the order of the pointer calls matters.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Interface;

/// <summary>Builds small interfaces and drives the pointer through whole frames.</summary>
public static class InterfaceFixture
{
    public static Runtime Build(Action<Scene> build, int width = 1280, int height = 720) =>
        TestScenes.Start(build, firstFrame: Screen(width, height));

    /// <summary>
    /// The pointer fields keep their defaults here, so stepping this frame changes the screen size
    /// without pressing anything.
    /// </summary>
    public static InputFrame Screen(int width, int height) => new() { ScreenWidth = width, ScreenHeight = height };

    public static SceneObject AddCanvas(this Scene scene, string name = "canvas", Action<Canvas>? setup = null, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Canvas>(c =>
        {
            // The reference size is set before the caller's setup runs, so a test can override
            // either side of it.
            c.ReferenceWidth = 1280;
            c.ReferenceHeight = 720;
            setup?.Invoke(c);
        });
        return o;
    }

    /// <summary>An element with a fixed rectangle: anchored at <paramref name="anchor"/>, pivot at its centre.</summary>
    public static SceneObject AddElement(this Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<LayoutRect>(r =>
        {
            // Both anchors get the same point, so the parent's size adds nothing and SizeDelta is
            // the whole size.
            r.SetAnchors(anchor ?? new Vector2(0.5f), anchor ?? new Vector2(0.5f));
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return o;
    }

    /// <summary>A button with an image covering the rectangle.</summary>
    public static Button AddButton(this Scene scene, string name, SceneObject parent, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var o = scene.AddElement(name, parent, position, size);
        // The image is what the pointer hits; the button only takes the call that follows.
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        if (clicks != null) b.Clicked += () => clicks.Add(name);
        return b;
    }

    /// <summary>
    /// Calling this twice in a row continues one press, because the second frame is held like the
    /// first.
    /// </summary>
    public static void PointerDown(this Runtime rt, Vector2 at) => rt.Step(Pointer(rt, at, held: true));
    public static void PointerUp(this Runtime rt, Vector2 at) => rt.Step(Pointer(rt, at, held: false));

    public static void Click(this Runtime rt, Vector2 at)
    {
        rt.PointerDown(at);
        rt.PointerUp(at);
    }

    /// <summary>
    /// The current screen size is copied into the frame, so that moving the pointer does not also
    /// resize the screen and rescale the canvases.
    /// </summary>
    private static InputFrame Pointer(Runtime rt, Vector2 at, bool held) => new()
    {
        ScreenWidth = rt.Input.ScreenWidth,
        ScreenHeight = rt.Input.ScreenHeight,
        PointerPresent = true,
        PointerPosition = at,
        PointerHeld = held,
    };

    public static List<InterfaceDrawItem> DrawItems(this Runtime rt)
    {
        var items = new List<InterfaceDrawItem>();
        rt.Interface.CollectDrawItems(items);
        return items;
    }

    public static Rect ScreenRect(this SceneObject o) => o.GetComponent<LayoutRect>()!.GetScreenRect();

    /// <summary>Compares rectangles to a thousandth of a pixel.</summary>
    public static void Near(Rect expected, Rect actual)
    {
        const float eps = 1e-3f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps &&
            MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps,
            $"expected {expected}, got {actual}");
    }
}
