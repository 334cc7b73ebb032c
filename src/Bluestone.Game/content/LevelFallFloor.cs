using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Content;

/// <summary>
/// Puts the fall floor under a level built from a data file: at creation every object of the scene
/// exists, so the floor is measured from them once (see <see cref="FallFloor"/>).
/// </summary>
public sealed class LevelFallFloor : Component
{
    /// <summary>The floor as measured and built.</summary>
    public FallFloorPlan Plan { get; private set; } = null!;

    protected override void OnCreate()
    {
        Plan = FallFloor.Plan(Object.Scene);
        FallFloor.Build(Object.Scene, Plan);
    }
}
