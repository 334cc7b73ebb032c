using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// Lights every fragment of a brittle ground (the renderers of its direct children) from one named
/// point, so the pieces stay lit alike as they fall apart instead of darkening one by one.
/// </summary>
public class BrokenGroundLightprobePoint : Component
{
    public string lightprobePointName = "BrokenGround_LP_1";

    private readonly List<Renderer> _renderers = [];

    protected override void OnCreate()
    {
        var point = FindByName(lightprobePointName)
            ?? throw new InvalidOperationException($"{this} needs a scene object named \"{lightprobePointName}\"");
        for (int i = 0; i < Object.ChildCount; i++)
        {
            _renderers.Clear();
            Object.GetChild(i).GetComponents(_renderers);
            foreach (var r in _renderers)
            {
                r.UseLightProbes = true;
                r.LightProbeAnchor = point.Placement;
            }
        }
        _renderers.Clear();
    }
}
