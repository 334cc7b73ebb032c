using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;

namespace Bluestone.Tests.Game.Content;

/// <summary>
/// Levels at the edge of the play area. Positions are checked as the file writes them, so a scale or
/// a parent can still carry a collider beyond the area; the scenery laid along the level stops at it.
/// </summary>
public sealed class PlayAreaTests
{
    [Fact]
    public void Solids_carried_past_the_play_area_get_scenery_only_as_far_as_the_area_reaches()
    {
        using var level = LevelFixture.FromObjects("""
            {"kind": "level"},
            {"kind": "spawnPoint", "position": [0, 1.05]},
            {"kind": "ground", "name": "West", "position": [-20000, -2], "size": [1000, 1], "scale": [100, 1, 1]},
            {"kind": "ground", "name": "East", "position": [20000, -2]},
            {"kind": "ground", "name": "Beyond east", "parent": "East", "position": [20000, 0]}
            """);
        var rt = level.Runtime;
        var beyond = rt.Scenes.FindByName("Beyond east")!;
        Assert.Equal(40000f, beyond.Placement.Position.X);

        var backdrop = rt.Scenes.FindByName(WorldBackdrop.RootName)!;
        var shapes = new List<ShapeRenderer>();
        backdrop.GetComponentsInChildren(shapes);
        Assert.NotEmpty(shapes);
        float west = float.PositiveInfinity, east = float.NegativeInfinity;
        foreach (var s in shapes)
        {
            west = MathF.Min(west, s.Placement.Position.X);
            east = MathF.Max(east, s.Placement.Position.X);
        }
        // The area's ends and the margin the backdrop keeps past a level's ends for the camera's wide view.
        Assert.InRange(west, -PlayArea.MaxX - 60f, -PlayArea.MaxX);
        Assert.InRange(east, PlayArea.MaxX, PlayArea.MaxX + 60f);
    }
}
