using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// On a copy of the master ice pile: takes the master's baked light (light map and its scale and
/// offset), so every copy is lit like the one that was baked.
/// </summary>
public class LightmaptilingOffset : Component
{
    public const string MasterName = "icePile_1_MASTER_GO";

    public SceneObject masterGO = null!;

    protected override void OnCreate()
    {
        masterGO = FindByName(MasterName)
            ?? throw new InvalidOperationException($"{this} needs a scene object named \"{MasterName}\"");
        var master = masterGO.GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"{this}: \"{MasterName}\" has no renderer to copy the baked light from");
        var own = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"{this} needs a renderer on its own object");
        own.LightmapScaleOffset = master.LightmapScaleOffset;
        own.LightmapIndex = master.LightmapIndex;
    }
}
