using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// On an item: samples its light from the probes around "ItemLightprobePoint" instead of its own
/// centre, so items placed anywhere are lit alike.
/// </summary>
public class AssighLightprobePoint : Component
{
    public const string AnchorName = "ItemLightprobePoint";

    public const bool useLightProbes = true;

    protected override void OnCreate()
    {
        var anchor = FindByName(AnchorName)
            ?? throw new InvalidOperationException($"{this} needs a scene object named \"{AnchorName}\"");
        var own = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"{this} needs a renderer on its own object");
        own.UseLightProbes = useLightProbes;
        own.LightProbeAnchor = anchor.Placement;
    }
}
