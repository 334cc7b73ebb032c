using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>The drawn parts the hazard kinds share: rows of spikes and their bases.</summary>
public static class HazardLooks
{
    /// <summary>Spikes a little apart, in two rows in depth so the row reads as a bed of spikes, not a comb.</summary>
    private const float SpikeSpacing = 0.5f;

    /// <summary>
    /// A bed of steel spikes <paramref name="height"/> tall across <paramref name="width"/>, standing on a
    /// red and black base, its bottom at <paramref name="bottom"/> in the parent's space.
    /// </summary>
    public static SceneObject Spikes(SceneObject parent, float width, float height, float depth, Vector3 bottom, Look steel, Look baseLook)
    {
        var bed = parent.Scene.CreateObject("Spikes look", parent);
        bed.Placement.LocalPosition = bottom;
        float baseHeight = MathF.Min(0.2f, height * 0.25f);
        LevelShapes.Part(bed, "Spike base", Shape.Box, new Vector3(width, baseHeight, depth), baseLook, new Vector3(0f, baseHeight * 0.5f, 0f));
        int count = Math.Max(1, (int)MathF.Round(width / SpikeSpacing));
        float step = width / count;
        float spike = MathF.Min(step * 0.9f, 0.5f);
        float coneHeight = height - baseHeight;
        for (int row = 0; row < 2; row++)
        {
            float z = (row == 0 ? -0.22f : 0.22f) * depth;
            // The back row sits half a step over, so the gaps of one row show the spikes of the other.
            float shift = row == 0 ? 0f : step * 0.5f;
            for (int i = 0; i < count; i++)
            {
                float x = -width * 0.5f + step * (i + 0.5f) + shift;
                if (x > width * 0.5f - spike * 0.4f) continue;
                LevelShapes.Part(bed, "Spike", Shape.Cone, new Vector3(spike, coneHeight, spike), steel,
                    new Vector3(x, baseHeight + coneHeight * 0.5f, z));
            }
        }
        return bed;
    }
}
