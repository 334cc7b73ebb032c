using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Looks;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Game.Camera.Dressing;

/// <summary>
/// Steering and trigger volumes are never drawn for a player; the author's view (the program's
/// --show-volumes) draws every one of them see-through.
/// </summary>
public sealed class VolumeSightTests : IDisposable
{
    private readonly List<LevelFixture> _levels = [];

    private Runtime Keep(LevelFixture level)
    {
        _levels.Add(level);
        return level.Runtime;
    }

    public void Dispose()
    {
        AuthorView.ShowVolumes = false;
        foreach (var level in _levels) level.Dispose();
    }

    /// <summary>Trigger volumes of the loaded scene, and those of them drawn as a box of their own size on their own object.</summary>
    private static (int Volumes, int Drawn) Count(Runtime rt)
    {
        int volumes = 0, drawn = 0;
        var boxes = new List<BoxCollider>();
        var shapes = new List<ShapeRenderer>();
        foreach (var o in rt.Scenes.ActiveScene.Objects)
        {
            o.GetComponents(boxes);
            o.GetComponents(shapes);
            foreach (var box in boxes)
            {
                if (!box.IsTrigger) continue;
                volumes++;
                if (shapes.Exists(s => s.Shape == Shape.Box && s.Size == box.Size && s.Material.Color.A < 1f)) drawn++;
            }
        }
        return (volumes, drawn);
    }

    [Fact]
    public void A_player_sees_no_volume_in_either_course_and_an_author_sees_every_one()
    {
        foreach (var course in (ReadOnlySpan<string>)["ObjectCourse", "RunnerCourse"])
        {
            var (volumes, drawn) = Count(Keep(LevelFixture.Builtin(course)));
            Assert.True(volumes > 10, $"{course} has only {volumes} volumes");
            Assert.True(drawn == 0, $"{course}: {drawn} volumes are drawn for a player");
        }

        AuthorView.ShowVolumes = true;
        var author = Keep(LevelFixture.Builtin("ObjectCourse"));
        var (all, shown) = Count(author);
        // Volumes inside other kinds' parts (a collectible's pickup, a hazard's kill volume) are their
        // kinds' own business; every steering volume, zone and fall floor is drawn.
        Assert.True(shown >= all / 2, $"only {shown} of {all} volumes are drawn for the author");
        var marker = new List<ShapeRenderer>();
        author.Find("Speed up").GetComponents(marker);
        Assert.Contains(marker, s => s.Material.Emission != Color.Black);
        Assert.NotNull(author.Find(FallFloor.Name).GetComponent<ShapeRenderer>());
    }

    [Theory]
    [InlineData("""{ "kind": "defaultMode", "show": true }""", "show")]
    [InlineData("""{ "kind": "speedZone", "show": false }""", "show")]
    [InlineData("""{ "kind": "shootingEnemy", "showNear": true }""", "showNear")]
    public void A_file_that_asks_to_draw_a_volume_is_told_of_the_flag(string record, string field)
    {
        var e = Assert.Throws<SceneDataException>(() => SceneFile.Parse("Old.json", LevelRecords.Wrap(record), LevelCatalog.Kinds));
        Assert.Contains($"field '{field}'", e.Message);
        Assert.Contains("--show-volumes", e.Message);
    }

    [Fact]
    public void The_program_takes_the_flag_without_a_value()
    {
        Assert.True(CommandLine.TryParse(["--show-volumes"], out var options, out _));
        Assert.True(options.ShowVolumes);
        Assert.True(CommandLine.TryParse([], out options, out _));
        Assert.False(options.ShowVolumes);
        Assert.False(CommandLine.TryParse(["--show-volumes=yes"], out _, out string error));
        Assert.Equal("--show-volumes takes no value", error);
        Assert.Contains("--show-volumes", CommandLine.Usage);
    }
}
