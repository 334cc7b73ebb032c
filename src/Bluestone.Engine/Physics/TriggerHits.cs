namespace Bluestone.Engine.Physics;

/// <summary>Whether a query reports trigger volumes as well as solid colliders.</summary>
public enum TriggerHits
{
    Include,
    Ignore,
}
