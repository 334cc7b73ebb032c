using Bluestone.Engine.Scenes;

namespace Bluestone.Game.BestRun;

/// <summary>Leaves a whole tree of objects out of the state hash (see <see cref="SceneObject.OutsideStateHash"/>).</summary>
public static class OutsideHash
{
    public static void MarkTree(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.OutsideStateHash = true;
        for (int i = 0; i < root.ChildCount; i++) MarkTree(root.GetChild(i));
    }
}
