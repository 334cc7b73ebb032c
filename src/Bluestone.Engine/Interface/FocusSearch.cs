using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// Finds the focus: the topmost focus group with a usable control, its usable controls in tree order,
/// and the nearest of them in a direction. Walks reuse their lists, so a frame allocates nothing.
/// </summary>
internal sealed class FocusSearch
{
    private readonly List<Control> _controls = [];
    private FocusGroup? _found;

    /// <summary>The usable controls of the last group found or listed, in tree order.</summary>
    public IReadOnlyList<Control> Controls => _controls;

    /// <summary>The last group in draw order that holds a usable control, with its controls listed; null when none.</summary>
    public FocusGroup? TopGroup(IReadOnlyList<Canvas> canvases)
    {
        _found = null;
        for (int i = 0; i < canvases.Count; i++) Visit(canvases[i].Object, root: true);
        if (_found != null) List(_found);
        else _controls.Clear();
        return _found;
    }

    private void Visit(SceneObject node, bool root)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved) return;
        if (!root && node.GetComponent<Canvas>() != null) return;
        if (node.GetComponent<FocusGroup>() is { IsActiveAndEnabled: true } group && HasUsable(node)) _found = group;
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), root: false);
    }

    private static bool HasUsable(SceneObject node)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved) return false;
        if (node.GetComponent<Control>() is { } c && Usable(c)) return true;
        for (int i = 0; i < node.ChildCount; i++)
            if (HasUsable(node.GetChild(i))) return true;
        return false;
    }

    private void List(FocusGroup group)
    {
        _controls.Clear();
        Collect(group.Object);
    }

    private void Collect(SceneObject node)
    {
        if (!node.ActiveInHierarchy || node.IsRemoved) return;
        if (node.GetComponent<Control>() is { } c && Usable(c)) _controls.Add(c);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    /// <summary>A control the focus may rest on: focusable, usable now, with a rectangle to find it by.</summary>
    public static bool Usable(Control c) => c.Focusable && c.IsInteractable() && c.GetComponent<LayoutRect>() != null;

    /// <summary>
    /// The listed control nearest to <paramref name="from"/> in <paramref name="direction"/> (screen pixels, y up):
    /// within 45° of that direction, closest along it with a sideways step counting double; none when nothing lies that way.
    /// </summary>
    public Control? Nearest(Control from, Vector2 direction)
    {
        var start = Centre(from);
        Control? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == from) continue;
            var v = Centre(c) - start;
            float along = Vector2.Dot(v, direction);
            float across = MathF.Abs(v.X * direction.Y - v.Y * direction.X);
            // Only what lies within 45° of the direction counts as that way.
            if (along <= 0.5f || across > along) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static Vector2 Centre(Control c)
    {
        var r = c.GetComponent<LayoutRect>()!.GetScreenRect();
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
