/*
 * Feeds faulty level files to the loader and pins the exact message, the moment of refusal and
 * what is left behind. Faults within one object and faults of the whole file surface while the
 * text is parsed; a missing character template surfaces only when the scene is built. Scenes are
 * built inside Step, not inside Load, so the tests that go through a runtime request the scene
 * first and expect the exception from the step after it. The last tests cover files registered
 * unread, whose text is fetched at the first build and not again.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Game.Content;

/// <summary>
/// The messages are compared whole, so rewording one in the loader, or changing a limit it quotes,
/// means changing the matching case here. Points and objects are counted from 0: in the outline [0,
/// 0], [4, 1], [3, 0] it is point 2 that fails, since its x of 3 is not to the right of 4.
/// </summary>
public sealed class BadFileTests
{
    // One object per case, read as object 0 of a file of records.
    [Theory]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0]] }""", "field 'path': needs at least two points (has 1)")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[1, 2], [1, 2]] }""", "field 'path': its points are all the same: the platform would not move")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [5, 0]], "speed": 0 }""", "field 'speed': 0 must be above 0 and at most 100")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [5, 0]], "speed": -3 }""", "field 'speed': -3 must be above 0 and at most 100")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [5, 0]], "wait": -1 }""", "field 'wait': -1 is outside 0 to 60")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p" }""", "field 'path': is missing")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [5, 0]], "speeed": 2 }""", "field 'speeed': is not a field of this kind")]
    [InlineData("""{ "kind": "ground", "name": "p", "size": [4, -1] }""", "field 'size': every side must be above 0 and at most 1000 (not -1)")]
    [InlineData("""{ "kind": "ground", "name": "p", "size": [4000, 1] }""", "field 'size': every side must be above 0 and at most 1000 (not 4000)")]
    [InlineData("""{ "kind": "ground", "name": "p", "tag": "jumpingWall" }""", "field 'tag': 'jumpingWall' belongs to the kind 'jumpingWall': use that kind")]
    [InlineData("""{ "kind": "jumpingWall", "name": "p", "tag": "climbingWall" }""", "field 'tag': 'climbingWall' cannot be given to this kind (its tag is 'jumpingWall')")]
    [InlineData("""{ "kind": "ground", "name": "p", "colour": "green" }""", "field 'colour': 'green' is not a colour (#rrggbb or #rrggbbaa)")]
    [InlineData("""{ "kind": "ground", "name": "p", "pattern": "Dots" }""", "field 'pattern': 'Dots' is not one of Plain, Checker, Stripes, Bricks, Noise")]
    [InlineData("""{ "kind": "horizontalRope", "name": "p", "angle": 60 }""", "field 'angle': 60 is outside -45 to 45")]
    [InlineData("""{ "kind": "horizontalRope", "name": "p", "angle": -20, "rotation": [0, 0, 10] }""", "field 'angle': give an 'angle' or a 'rotation', not both")]
    [InlineData("""{ "kind": "horizontalRope", "name": "p", "length": 0 }""", "field 'length': 0 must be above 0 and at most 200")]
    // A rope's turn holds it to the slopes the character can hang on, whichever field gives it.
    [InlineData("""{ "kind": "horizontalRope", "name": "p", "rotation": [0, 0, 300] }""", "field 'rotation': 300 degrees is steeper than a rope the character can hold (-45 to 45)")]
    [InlineData("""{ "kind": "horizontalRope", "name": "p", "rotation": [20, 0, 0] }""", "field 'rotation': a horizontal rope turns only in the play plane: give [0, 0, z] or an 'angle'")]
    [InlineData("""{ "kind": "defaultMode", "name": "p", "rotationDirection": 2 }""", "field 'rotationDirection': 2 is not 1 (right) or -1 (left)")]
    [InlineData("""{ "kind": "pullUp", "name": "p", "direction": 0 }""", "field 'direction': 0 is not 1 (right) or -1 (left)")]
    [InlineData("""{ "kind": "pullUp", "name": "p", "direction": -1, "tag": "pullUp" }""", "field 'tag': 'pullUp' cannot be given to this kind (its tag is 'pullUpReverse')")]
    [InlineData("""{ "kind": "roughGround", "name": "p", "outline": [[0, 0]] }""", "field 'outline': needs at least two points (has 1)")]
    [InlineData("""{ "kind": "roughGround", "name": "p", "outline": [[0, 0], [4, 1], [3, 0]] }""", "field 'outline': point 2 must lie to the right of point 1")]
    [InlineData("""{ "kind": "roughGround", "name": "p", "outline": [[0, 0], [4, 1]], "angle": 10 }""", "field 'angle': a slope is either an 'outline' or a box with 'size' and 'angle', not both")]
    [InlineData("""{ "kind": "roughGround", "name": "p", "angle": 75 }""", "field 'angle': 75 is outside -60 to 60")]
    [InlineData("""{ "kind": "level", "name": "p", "levelIndex": 40 }""", "field 'levelIndex': 40 is outside 0 to 31")]
    [InlineData("""{ "kind": "level", "name": "p", "cameraOffset": [0, 2, 5] }""", "field 'cameraOffset': its z must be below 0: the camera looks at the play plane from the front")]
    [InlineData("""{ "kind": "level", "name": "p", "allowToHover": "yes" }""", "field 'allowToHover': is not true or false")]
    [InlineData("""{ "kind": "level", "name": "p", "camera": "Rig", "cameraOffset": [0, 2, -10] }""", "field 'cameraOffset': the camera rig keeps its own distance: give it to the 'Follow' camera only")]
    [InlineData("""{ "kind": "courseStart", "name": "p", "delay": -1 }""", "field 'delay': -1 is outside 0 to 60")]
    [InlineData("""{ "kind": "decor", "name": "p", "shape": "Star" }""", "field 'shape': 'Star' is not one of Box, Sphere, Cylinder, Capsule, Quad, Cone")]
    [InlineData("""{ "kind": "ground", "name": "p", "position": [20001, 0] }""", "field 'position': [20001, 0, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "ground", "name": "p", "position": [4294967296, 0] }""", "field 'position': [4.2949673E+09, 0, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "ground", "name": "p", "position": [0, -2500, 0] }""", "field 'position': [0, -2500, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "ground", "name": "p", "position": [0, 0, 600] }""", "field 'position': [0, 0, 600] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "ground", "name": "p", "position": [1e39, 0] }""", "field 'position': is not a number")]
    [InlineData("""{ "kind": "ground", "name": "p", "scale": [1000, 1, 1] }""", "field 'scale': every part must be from -100 to 100 (not [1000, 1, 1])")]
    [InlineData("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [30000, 0]] }""", "field 'path': point 1 [30000, 0, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "roughGround", "name": "p", "outline": [[0, 0], [1e7, 1]] }""", "field 'outline': point 1 [10000000, 1, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    [InlineData("""{ "kind": "fallingIce", "name": "p", "zoneOffset": [0, -1e6] }""", "field 'zoneOffset': [0, -1000000, 0] is outside the play area (x -20000 to 20000, y -2000 to 2000, z -500 to 500)")]
    public void A_bad_field_is_refused_naming_the_file_the_object_and_the_field(string objects, string problem)
    {
        // Positions are held as floats, which shows in the cases: 4294967296 comes back in the
        // message as 4.2949673E+09, while 1e39 is beyond what a float can hold and is refused as
        // not a number, before the play area is considered.
        var e = Assert.Throws<SceneDataException>(() => LevelRecords.Parse(objects));
        // The kind is read from the case itself, so the expected prefix fits every row. This works
        // only while a case is one single JSON object, because the parser refuses a second value
        // after the first. The name is not read: each case must call its object 'p'.
        string kind = System.Text.Json.JsonDocument.Parse(objects).RootElement.GetProperty("kind").GetString()!;
        Assert.Equal($"{LevelRecords.FileName}: object 0 'p' ({kind}): {problem}", e.Message);
    }

    /// <summary>
    /// Records with nothing but a kind, which are valid alone because every other field may be left
    /// out. They are constants so that the attributes below can join them; attribute arguments must
    /// be known at compile time.
    /// </summary>
    private const string Level = """{ "kind": "level" }""";
    private const string Start = """{ "kind": "spawnPoint" }""";
    private const string Finish = """{ "kind": "finish" }""";

    // Rules of the whole file, checked after every object was read.
    [Theory]
    [InlineData(Level + "," + Finish, "Course.json: a level needs exactly one 'spawnPoint' object (it has 0)")]
    [InlineData(Level + "," + Start + "," + Start + "," + Finish, "Course.json: a level needs exactly one 'spawnPoint' object (it has 2)")]
    [InlineData(Level + "," + Start, "Course.json: a level needs at least one 'finish' object")]
    [InlineData(Level + "," + Level + "," + Start + "," + Finish, "Course.json: a level has exactly one 'level' object (it has 2)")]
    [InlineData("""{ "kind": "courseStart" }""", "Course.json: a 'courseStart' needs a 'level' object to start")]
    public void A_level_file_missing_a_start_or_a_finish_is_refused(string objects, string message)
    {
        // The scene is called Course to agree with the file name given to Parse. With another name
        // the file would break the naming rule as well, and the case would no longer test the
        // count of objects alone.
        string text = "{ \"scene\": \"Course\", \"objects\": [" + objects + "] }";
        // LevelCatalog.Parse applies the rules of the whole file. LevelRecords.Parse, used for the
        // single-field cases, does not: it accepts a lone object, and below it takes a level
        // without a finish.
        var e = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Course.json", text));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_level_whose_character_template_is_missing_stops_before_its_scene_starts()
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        // The text itself is sound, so parsing succeeds. Whether a template called 'Nobody' exists
        // depends on the runtime, and is asked only when file.Build runs.
        var file = LevelRecords.Parse("""{ "kind": "level", "name": "p", "character": "Nobody" }, { "kind": "spawnPoint" }""");
        rt.Scenes.Register(file.SceneName, file.Build);
        // Load only asks for the scene; the build, and with it the exception, comes in the
        // following step.
        rt.Scenes.Load(file.SceneName);
        var e = Assert.Throws<SceneDataException>(() => rt.Step(InputFrame.Empty));
        Assert.Equal(LevelRecords.FileName + ": object 0 'p' (level): field 'character': no template named 'Nobody' is registered", e.Message);
        // A refusal must not leave a half-built scene: even the objects that could have been made
        // are absent.
        Assert.Empty(rt.Scenes.ActiveScene.Objects);
    }

    [Fact]
    public void A_file_names_its_own_scene()
    {
        // The expected scene name is the file name without its extension, so Level_3.json may
        // declare only 'Level_3'.
        var e = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Level_3.json", """{ "scene": "Level_4", "objects": [] }"""));
        Assert.Equal("Level_3.json: field 'scene': 'Level_4' must be the file's own name 'Level_3'", e.Message);
    }

    [Fact]
    public void A_refused_file_is_logged_at_registration_and_its_scene_never_starts()
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        // Capturing has to begin before Register, since the refusal is logged during that call.
        using var log = new LogCapture();
        // Wrap gives the scene the name Test, so it is renamed to match Broken.json; otherwise the
        // naming rule would be broken too. The quotes in the replaced text limit the change to
        // that whole value. Register does not throw for the bad size: it logs the problem and
        // returns.
        LevelCatalog.Register(rt, "Broken.json", LevelRecords.Wrap("""{ "kind": "ground", "name": "g", "size": [0, 1] }""").Replace("\"Test\"", "\"Broken\""));
        const string message = "Broken.json: object 0 'g' (ground): field 'size': every side must be above 0 and at most 1000 (not 0)";
        Assert.Contains("level file refused: " + message, log.Lines);

        // The scene can still be requested by name after the refusal. Its build then throws the
        // message that was logged, so whoever loads it learns the real reason and not merely that
        // the scene is unknown.
        rt.Scenes.Load("Broken");
        var e = Assert.Throws<SceneDataException>(() => rt.Step(InputFrame.Empty));
        Assert.Equal(message, e.Message);
        Assert.Empty(rt.Scenes.ActiveScene.Objects);
    }

    [Fact]
    public void A_built_in_file_is_read_as_its_scene_is_first_built_once_and_a_bad_one_is_refused_there_and_logged_once()
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        using var log = new LogCapture();
        int reads = 0;
        // Stands in for reading the file and counts how often the loader asks for the text.
        string Broken()
        {
            reads++;
            return LevelRecords.Wrap("""{ "kind": "ground", "name": "g", "size": [0, 1] }""").Replace("\"Test\"", "\"Broken\"");
        }
        LevelCatalog.RegisterUnread(rt, "Broken.json", Broken);
        // Registration makes the scene known by name without touching the text, so a faulty file
        // goes unnoticed until somebody loads it.
        Assert.Equal(0, reads);
        Assert.True(rt.Scenes.IsRegistered("Broken"));

        const string message = "Broken.json: object 0 'g' (ground): field 'size': every side must be above 0 and at most 1000 (not 0)";
        // The first attempt reads, refuses and logs. The second must throw the same message from
        // what was remembered: one read and one log line after two failures.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            rt.Scenes.Load("Broken");
            var e = Assert.Throws<SceneDataException>(() => rt.Step(InputFrame.Empty));
            Assert.Equal(message, e.Message);
            Assert.Empty(rt.Scenes.ActiveScene.Objects);
        }
        Assert.Equal(1, reads);
        // Only lines equal to this message are counted, so other log output does not disturb the
        // check.
        Assert.Single(log.Lines, l => l == "level file refused: " + message);
    }

    [Fact]
    public void A_good_built_in_file_read_on_its_first_build_builds_what_its_text_registered_at_once_builds_every_time()
    {
        // Loads the scene and takes the one step that builds it, then lists the object names in
        // scene order. Two builds count as the same when these lists match; positions and
        // components are not compared.
        static List<string> Built(Runtime rt)
        {
            rt.Scenes.Load("RunnerCourse");
            rt.Step(InputFrame.Empty);
            return rt.Scenes.ActiveScene.Objects.Select(o => o.Name).ToList();
        }
        // Both runtimes get this same text, so a difference can come only from the way it was
        // registered. It is fetched outside the delegate, which keeps the read counter to the
        // loader's own requests.
        string text = LevelCatalog.ReadText("RunnerCourse.json");
        using var eager = LevelFixture.Game();
        LevelCatalog.Register(eager.Runtime, "RunnerCourse.json", text);
        // A runtime of its own, because both registrations use the same scene name.
        using var unread = LevelFixture.Game();
        int reads = 0;
        LevelCatalog.RegisterUnread(unread.Runtime, "RunnerCourse.json", () =>
        {
            reads++;
            return text;
        });

        var expected = Built(eager.Runtime);
        // Without this, two empty scenes would pass as equal.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, Built(unread.Runtime));
        // Loads the same scene again in the same runtime. It must be built anew from the file
        // already parsed, without leftovers or missing objects, and the counter must stay at 1.
        Assert.Equal(expected, Built(unread.Runtime));
        Assert.Equal(1, reads);
    }
}
