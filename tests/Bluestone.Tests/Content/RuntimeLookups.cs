using Bluestone.Engine;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Content;

internal static class RuntimeLookups
{
    public static SceneObject Find(this Runtime rt, string name) =>
        rt.Scenes.FindByName(name, includeInactive: true) ?? throw new InvalidOperationException($"no object named '{name}'");

    public static void Unload(this Runtime rt) => ContentWorld.Unload(rt);
}
