using System.Numerics;

namespace Bluestone.Engine.Interface;

/// <summary>
/// What the hover's hit test read, cheaply: the pointer's pixel, the layout epoch (sizes, anchors,
/// the screen, canvases coming and going), the scene's tree and enable stamps (objects shown or
/// hidden, components switched), the pointer settings of graphics and groups, the canvases' order
/// and the newest placement change along any pointer target's chain of parents. While all of them
/// match, the walk would find what it found last time.
/// </summary>
internal sealed class HoverKey
{
    private bool _known;
    private Vector2 _at;
    private int _epoch, _tree, _enables, _settings;
    private long _order;
    private ulong _placements;

    public void Forget() => _known = false;

    public bool Matches(InterfaceSystem system, Vector2 at)
    {
        if (!_known || at != _at) return false;
        var scenes = system.Runtime.Scenes;
        return system.LayoutEpoch == _epoch && scenes.TreeStamp == _tree && scenes.EnableStamp == _enables
            && system.Settings == _settings && system.CanvasOrder() == _order && Placements(system) == _placements;
    }

    public void Take(InterfaceSystem system, Vector2 at)
    {
        var scenes = system.Runtime.Scenes;
        _known = true;
        _at = at;
        _epoch = system.LayoutEpoch;
        _tree = scenes.TreeStamp;
        _enables = scenes.EnableStamp;
        _settings = system.Settings;
        _order = system.CanvasOrder();
        _placements = Placements(system);
    }

    // A placement's version moves on every change of it or of a parent, never back to an earlier
    // value: the pointer targets' versions, mixed in the list's order (which only an enable or a
    // disable changes), tell a move anywhere above any of them.
    private static ulong Placements(InterfaceSystem system)
    {
        ulong h = 14695981039346656037UL;
        var graphics = system.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.RaycastTarget) h = (h ^ (uint)g.Placement.Version) * 1099511628211UL;
        }
        return h;
    }
}
