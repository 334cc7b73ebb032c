namespace Bluestone.Engine.Scenes;

/// <summary>
/// A reference kept after its object was removed (a static field holding a component of an unloaded
/// scene, say) is not null in C#; these read it as missing.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this Component? component) => component != null && !component.IsRemoved;
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsRemoved;

    /// <summary>The reference itself while it is live, else null.</summary>
    public static T? Live<T>(this T? component) where T : Component => component != null && !component.IsRemoved ? component : null;
}
