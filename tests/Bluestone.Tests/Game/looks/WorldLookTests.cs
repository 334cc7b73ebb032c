/*
 * Builds small levels from JSON text and checks that the track's materials and the sun follow the
 * world of the level's index; here 1 is in world 1, 12 and 15 in world 2, and 25 in world 3. Level
 * puts a level object in front of the shared Track text, and MaterialOf reads back what an object
 * is drawn with. Most expected looks come from WorldLook.Palette, so a retuned palette needs no
 * change here as long as the worlds and kinds stay distinct. Further tests cover the level number
 * taken from a file's name and the fields that override the sun.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Looks;

namespace Bluestone.Tests.Game.Looks;

/// <summary>The track's kinds and the sun take the look of their level's world; a record's own look still wins.</summary>
public sealed class WorldLookTests
{
    /// <summary>
    /// A bare run of objects with no enclosing brackets and no comma at either end, so a test can
    /// put a level object before or after it by supplying the comma. Of the records here, "painted"
    /// alone sets its own colour.
    /// </summary>
    private const string Track = """
        { "kind": "spawnPoint", "position": [0, 1.1] },
        { "kind": "ground", "name": "ground", "position": [0, -2], "size": [400, 4] },
        { "kind": "ground", "name": "painted", "position": [0, -8], "size": [10, 2], "colour": "#ff00ff" },
        { "kind": "jumpingWall", "name": "jump wall", "position": [40, 4] },
        { "kind": "climbingWall", "name": "climb wall", "position": [60, 4] },
        { "kind": "roughGround", "name": "strip", "outline": [[70, 0], [80, 2]] },
        { "kind": "movingPlatform", "name": "platform", "position": [90, 3], "path": [[0, 0], [6, 0]] },
        { "kind": "checkPoint", "name": "cp", "position": [20, 1] }
        """;

    /// <summary>
    /// The extra fields are pasted straight after the index, so a non-empty value must begin with a
    /// comma. The object ends in a comma to join on to Track.
    /// </summary>
    private static LevelFixture Level(int levelIndex, string fields = "") =>
        LevelFixture.FromObjects(string.Create(CultureInfo.InvariantCulture, $$"""{ "kind": "level", "levelIndex": {{levelIndex}}{{fields}} },""") + Track);

    private static Material MaterialOf(Runtime rt, string name) => rt.Find(name).GetComponent<Renderer>()!.Material;

    [Fact]
    public void Each_worlds_track_takes_its_palette_and_a_records_own_colour_still_wins()
    {
        // All three alive at once: nothing one level chose may leak into another runtime's build.
        using LevelFixture cave = Level(25), meadow = Level(1), snowfield = Level(15);
        (int World, Runtime Runtime)[] levels = [(3, cave.Runtime), (1, meadow.Runtime), (2, snowfield.Runtime)];
        // The world number is written out by hand beside each runtime, so the expected palette
        // does not depend on the index-to-world rule under test.
        foreach (var (world, rt) in levels)
        {
            var palette = WorldLook.Palette(world);
            (string Name, Look Look)[] expected =
            [
                ("ground", palette.Ground), ("jump wall", palette.JumpingWall), ("climb wall", palette.ClimbingWall),
                ("strip", palette.RoughGround), ("platform", palette.MovingPlatform),
            ];
            foreach (var (name, look) in expected)
            {
                var m = MaterialOf(rt, name);
                // Colour, pattern, pattern colour and glow must all match exactly; comparing them
                // as one tuple lets the message name the world and the object.
                Assert.True((look.Colour, look.Pattern, look.PatternColour, look.Glow) == (m.Color, m.Pattern, m.PatternColor, m.Emission),
                    $"world {world}: '{name}' is not drawn with its world's look");
            }
            Assert.Equal(palette.Post.Colour, rt.Find("cp").FindChild("Post")!.GetComponent<Renderer>()!.Material.Color);

            var painted = MaterialOf(rt, "painted");
            Assert.Equal(Color.FromHex("#ff00ff"), painted.Color);
            // A record's colour replaces the colour alone: the painted ground keeps the pattern of
            // its world.
            Assert.Equal(palette.Ground.Pattern, painted.Pattern);
        }
        // Without these differences a palette shared by the worlds would pass the loop above. The
        // array is in build order, so this compares world 3 with world 1, and the next line world
        // 1 with world 2.
        Assert.NotEqual(MaterialOf(levels[0].Runtime, "ground").Color, MaterialOf(levels[1].Runtime, "ground").Color);
        Assert.NotEqual(MaterialOf(levels[1].Runtime, "ground").Color, MaterialOf(levels[2].Runtime, "ground").Color);
    }

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void In_every_world_the_track_kinds_tell_apart_at_a_glance(int world)
    {
        var p = WorldLook.Palette(world);
        Look[] looks = [p.Ground, p.RoughGround, p.JumpingWall, p.ClimbingWall, p.MovingPlatform];
        // Each pair is met once, ten pairs for the five looks. A different pattern is enough;
        // looks that share a pattern must be more than 0.3 apart in colour.
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.True(looks[i].Pattern != looks[j].Pattern || Distance(looks[i].Colour, looks[j].Colour) > 0.3f,
                    $"world {world}: looks {i} and {j} are too alike");
        // The two walls keep their patterns everywhere: bricks to kick off, stripes to hold back.
        Assert.Equal((SurfacePattern.Bricks, SurfacePattern.Stripes), (p.JumpingWall.Pattern, p.ClimbingWall.Pattern));
    }

    // The objects learn the level from the file as a whole, not from what was built before them.
    [Fact]
    public void A_level_object_anywhere_in_the_file_gives_every_object_its_world()
    {
        // The level object comes last, after every object that needs its world, so a build that
        // only looked back at earlier records would miss it.
        using var level = LevelFixture.FromObjects(Track + """, { "kind": "level", "levelIndex": 15 }""");
        var rt = level.Runtime;
        var snow = WorldLook.Palette(2);
        Assert.Equal(snow.Ground.Colour, MaterialOf(rt, "ground").Color);
        Assert.Equal(snow.Post.Colour, rt.Find("cp").FindChild("Post")!.GetComponent<Renderer>()!.Material.Color);
        // If worlds 1 and 2 shared a ground colour, the ground check above could not tell which
        // palette was used.
        Assert.NotEqual(WorldLook.Palette(1).Ground.Colour, snow.Ground.Colour);
    }

    [Fact]
    public void A_file_named_for_a_level_is_that_level()
    {
        // The argument is the level object's text with its trailing comma, or an empty string for
        // a file that has none.
        string File(string level) => "{ \"scene\": \"Level_12\", \"objects\": [" + level + Track + ", { \"kind\": \"finish\", \"position\": [99, 1] }] }";
        using var level = LevelFixture.Game();
        // The level object gives no index, so the 12 expected below can only come from the name.
        level.Register("Level_12.json", File("""{ "kind": "level" },"""));
        level.Load("Level_12");
        var rt = level.Runtime;
        Assert.Equal(12, rt.Find(LevelSetupKinds.ManagerName).GetComponent<Bluestone.Game.Level.GameManager>()!.currentLevelIndex);
        Assert.Equal(WorldLook.Palette(2).Ground.Colour, MaterialOf(rt, "ground").Color);

        // An index that contradicts the name is refused, not overruled. The object has no name, so
        // the message identifies it by kind and position, 'level#0'.
        var other = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Level_12.json", File("""{ "kind": "level", "levelIndex": 7 },""")));
        Assert.Equal("Level_12.json: object 0 'level#0' (level): field 'levelIndex': 7 is not the level the file's name gives (Level_12 is level 12)", other.Message);
        var none = Assert.Throws<SceneDataException>(() => LevelCatalog.Parse("Level_12.json", File("")));
        Assert.Equal("Level_12.json: a file named for level 12 needs a 'level' object", none.Message);
    }

    [Fact]
    public void Each_world_has_its_own_sun_lighting_the_track_from_the_camera_side_and_the_record_overrides_it()
    {
        // Four slots let the world number be the index, with slot 0 left empty.
        var suns = new DirectionalLight[4];
        using LevelFixture meadow = Level(1), snowfield = Level(15), cave = Level(25);
        foreach (var (world, level) in (ReadOnlySpan<(int, LevelFixture)>)[(1, meadow), (2, snowfield), (3, cave)])
        {
            var sun = level.Find(LevelSetupKinds.SunName).GetComponent<DirectionalLight>()!;
            // From above and in front: the faces turned to the camera are lit, whatever the world.
            Assert.True(sun.Direction.Y < -0.3f && sun.Direction.Z > 0.3f, $"world {world}: the sun shines along {sun.Direction}");
            // Kept for the comparisons between worlds below. Direction is the way the light
            // travels, so a larger -Direction.Y means a higher sun.
            suns[world] = sun;
        }
        // A high midday sun in the meadow; low ones at the snowfield's dawn and in the lava cave.
        Assert.True(-suns[1].Direction.Y > -suns[2].Direction.Y + 0.2f && -suns[1].Direction.Y > -suns[3].Direction.Y + 0.2f);
        Assert.True(suns[2].Color.B > suns[2].Color.R, "the dawn sun is cold");
        Assert.True(suns[3].Color.R > suns[3].Color.B + 0.3f && suns[3].Color.R > suns[3].Color.G, "the lava light is red-orange");
        Assert.True(suns[1].Color.R >= suns[1].Color.B && suns[1].Color.B > 0.7f, "the midday sun is near white, a touch yellow");
        Assert.True(suns[3].Intensity < suns[1].Intensity, "the ambient carries more of the lava cave");

        // Level 25 would otherwise get the red cave light, so white at intensity 2 shows that the
        // record's values won.
        using var givenLevel = Level(25, """, "sunAngles": [50, -35, 0], "sunColour": "#ffffff", "sunIntensity": 2""");
        var given = givenLevel.Find(LevelSetupKinds.SunName);
        // The expected direction is the z axis turned by the record's angles, compared with a
        // small tolerance for rounding.
        var turned = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(50f, -35f, 0f)));
        Assert.Equal(turned, given.Placement.Forward, new VectorNear(0.001f));
        var light = given.GetComponent<DirectionalLight>()!;
        Assert.Equal((Color.White, 2f), (light.Color, light.Intensity));
    }

    /// <summary>
    /// Straight-line distance over red, green and blue, with alpha ignored. Two greys 0.2 apart in
    /// each channel are about 0.35 apart, which passes the 0.3 limit; 0.1 apart gives about 0.17,
    /// which does not.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
