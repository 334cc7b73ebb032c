/*
 * Checks the built-in runner course as its level file lays it out: that it loads, which moves it
 * allows, where its markers stand and what remains after unloading. Each test builds its own level
 * through LevelFixture and inspects the runtime; only the listener test steps it explicitly.
 * StandsOnGround and HasRoomForTheCharacter put questions to the physics world, so the marker test
 * judges real colliders and not numbers in the file.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Levels;

public sealed class RunnerCourseTests
{
    [Fact]
    public void Every_built_in_level_file_reads_and_has_its_scene()
    {
        Assert.Contains("RunnerCourse.json", LevelCatalog.FileNames);
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        foreach (var name in LevelCatalog.FileNames)
        {
            // Loading reads the file by itself, apart from the fixture; the scene name found
            // inside it must then be one the running game has registered.
            var file = LevelCatalog.Load(name);
            Assert.True(rt.Scenes.IsRegistered(file.SceneName), file.SceneName);
        }
    }

    [Fact]
    public void The_course_is_a_level_of_the_first_world_that_allows_every_move()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        var rt = level.Runtime;
        var manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        Assert.Equal(1, manager.currentLevelIndex);
        Assert.True(manager.allowToStop && manager.allowToDoubleJump && manager.allowToLeanDown
            && manager.allowToHover && manager.allowToSlidingOnTheWall && manager.allowToSuperLeanDown);
        Assert.Equal("Sky/Sky_world_1", rt.Render.Sky.MaterialName);
        // The game's camera rig: a holder that follows, the main camera inside it.
        var camera = rt.Scenes.FindWithTag(Bluestone.Engine.Rendering.Camera.MainCameraTag)!;
        Assert.Equal(CameraRig.HolderName, camera.Parent!.Name);
        // The character stands at the start.
        var spawn = rt.Scenes.FindWithTag(LevelTags.SpawnPoint)!.Placement.Position;
        var character = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement.Position;
        // Only x and y are compared, so depth plays no part; the character may be up to 0.2 units
        // from the spawn point.
        Assert.True(Vector2.Distance(new(spawn.X, spawn.Y), new(character.X, character.Y)) < 0.2f);
        Assert.Equal("finished=0 lives=3 stones=0 medallions=0 stars=0 score=0", LevelSummary.Describe(rt));
        rt.Unload();
        // With the level gone there is nothing to describe, so callers must take the summary
        // before they unload.
        Assert.Null(LevelSummary.Describe(rt));
    }

    [Fact]
    public void The_start_the_checkpoints_and_the_finish_stand_on_open_ground_in_order()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        var rt = level.Runtime;
        var spawn = rt.Scenes.FindWithTag(LevelTags.SpawnPoint)!;
        var checkpoints = new List<SceneObject>();
        rt.Scenes.FindAllWithTag(RunnerTags.CheckPoint, checkpoints);
        var finish = rt.Scenes.FindByName(MarkerKinds.FinishName)!;
        Assert.NotNull(finish.GetComponent<EndOfLevel>());
        // A minimum count keeps the loop below from passing on a course that has lost its
        // checkpoints.
        Assert.True(checkpoints.Count >= 6, "checkpoints between the sections");

        float lastX = float.NegativeInfinity;
        // The checkpoints are taken in the order the tag search returns them, with no sorting, so
        // that order must itself run from left to right.
        foreach (var place in (IEnumerable<SceneObject>)[spawn, .. checkpoints, finish])
        {
            var at = place.Placement.Position;
            // The comparison is strict: two places at the same x fail. The spawn point passes
            // because the first bound is negative infinity.
            Assert.True(at.X > lastX, $"{place.Name} comes after the place before it");
            lastX = at.X;
            Assert.True(StandsOnGround(rt, at), $"{place.Name} has ground just below the character's feet");
            Assert.True(HasRoomForTheCharacter(rt, at), $"{place.Name} is not inside anything solid");
        }
    }

    [Fact]
    public void Leaving_the_course_leaves_no_listener_behind()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        var rt = level.Runtime;
        // The steps let the level's components run before they are torn down, so that listeners
        // added during play are covered as well as those added at load.
        rt.Run(120);
        rt.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
    }

    // The character's centre is put here: its feet are one unit lower, on ground.
    private static bool StandsOnGround(Runtime rt, Vector3 at) =>
        rt.Physics.Raycast(at, -Vector3.UnitY, out var hit, 1.5f, Layers.DefaultMask, TriggerHits.Ignore) && hit.Distance >= 0.9f;

    private static bool HasRoomForTheCharacter(Runtime rt, Vector3 at)
    {
        var found = new List<Collider>();
        rt.Physics.OverlapBox(at + new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.95f, 0.5f), found, 0f, Layers.DefaultMask, TriggerHits.Ignore);
        // The character itself stands at the spawn point, so its own colliders are allowed.
        // Trigger volumes were left out of the query, and an empty result passes.
        return found.TrueForAll(c => c.Object.Tag == LevelTags.Player);
    }
}
