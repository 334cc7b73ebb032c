namespace Bluestone.Game.Objects.Hazards;

/// <summary>How a kill volume shows itself: a row of spikes, a striped block, or nothing (a volume on something that already looks deadly).</summary>
public enum KillVolumeStyle
{
    Spikes,
    Stripes,
    Hidden,
}
