using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>What the opacity groups down to one element amount to.</summary>
internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>This state with the enabled groups of one object applied.</summary>
    public GroupState Apply(SceneObject obj)
    {
        var state = this;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not OpacityGroup g || !g.Enabled || g.IsRemoved) continue;
            state = g.IgnoreParentGroups
                ? new GroupState(g.Alpha, g.Interactable, g.BlocksPointer)
                : new GroupState(state.Alpha * g.Alpha, state.Interactable && g.Interactable, state.BlocksPointer && g.BlocksPointer);
        }
        return state;
    }

    /// <summary>The groups on <paramref name="obj"/> and all its ancestors.</summary>
    public static GroupState Above(SceneObject? obj)
    {
        if (obj == null) return Open;
        // Up the tree until a group that ignores its parents; apply from the top down.
        var top = obj;
        for (var o = obj; o != null; o = o.Parent)
        {
            top = o;
            if (HasIsolatingGroup(o)) break;
        }
        return ApplyDown(obj, top);
    }

    private static GroupState ApplyDown(SceneObject obj, SceneObject top)
    {
        var above = obj == top || obj.Parent == null ? Open : ApplyDown(obj.Parent, top);
        return obj.ActiveInHierarchy ? above.Apply(obj) : above;
    }

    private static bool HasIsolatingGroup(SceneObject obj)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is OpacityGroup { Enabled: true, IsRemoved: false, IgnoreParentGroups: true }) return true;
        return false;
    }
}
