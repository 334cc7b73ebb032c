/*
 * Checks the kinds a character can stand on or climb: blocks, walls, moving platforms and rough
 * ground. Each level is loaded from one or two records, and the tests read the resulting
 * colliders, renderers and materials. The platform tests compare PathMover's offset at chosen
 * times with distances worked out by hand, and one of them runs the same file twice to show that
 * the simulation repeats exactly. Distance and CountUsedTriangles are small measures used by the
 * tests on looks and on the strip's mesh.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content;
using Bluestone.Game.Looks;

namespace Bluestone.Tests.Game.Content.Kinds;

public sealed class SolidKindTests
{
    [Theory]
    [InlineData("ground", "Untagged", SurfacePattern.Noise)]
    [InlineData("jumpingWall", "jumpingWall", SurfacePattern.Bricks)]
    [InlineData("climbingWall", "climbingWall", SurfacePattern.Stripes)]
    public void Blocks_are_solid_boxes_with_their_tag_and_a_look_of_their_own(string kind, string tag, SurfacePattern pattern)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON.
        using var level = LevelFixture.FromObjects($$"""{ "kind": "{{kind}}", "name": "b", "position": [5, 2], "size": [3, 4] }""");
        var rt = level.Runtime;
        var b = rt.Find("b");
        Assert.Equal(tag, b.Tag);
        var box = b.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        // The file gives width and height only. The depth comes from the kind: 6 for ground, 4 for
        // the two walls.
        Assert.Equal(new Vector3(3f, 4f, kind == "ground" ? 6f : 4f), box.Size);
        var look = b.GetComponent<ShapeRenderer>()!;
        // The drawn shape must match the solid one, or the character would meet a wall where none
        // is seen.
        Assert.Equal(box.Size, look.Size);
        Assert.Equal(pattern, look.Material.Pattern);
    }

    [Fact]
    public void A_look_takes_the_files_colour_pattern_and_glow()
    {
        using var level = LevelFixture.FromObjects("""{ "kind": "ground", "name": "g", "colour": "#ff0000", "pattern": "Checker", "patternScale": 2, "glow": "#102030" }""");
        var rt = level.Runtime;
        var m = rt.Find("g").GetComponent<ShapeRenderer>()!.Material;
        Assert.Equal(Color.FromHex("#ff0000"), m.Color);
        Assert.Equal(SurfacePattern.Checker, m.Pattern);
        Assert.Equal(2f, m.PatternScale);
        // A new colour without its own pattern colour gets a darker shade of itself.
        Assert.Equal(Color.FromHex("#ff0000") * 0.8f, m.PatternColor);
        Assert.Equal(Color.FromHex("#102030"), m.Emission);
    }

    [Fact]
    public void The_kinds_tell_apart_at_a_glance()
    {
        Look[] looks = [LevelPalette.Ground, LevelPalette.JumpingWall, LevelPalette.ClimbingWall, LevelPalette.MovingPlatform, LevelPalette.RoughGround, LevelPalette.Rope];
        // Takes each pair once, 15 pairs for the six looks. Two looks must differ in colour, and
        // if they share a pattern, their colours must also lie more than 0.3 apart.
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.True(looks[i].Colour != looks[j].Colour && (looks[i].Pattern != looks[j].Pattern || Distance(looks[i].Colour, looks[j].Colour) > 0.3f),
                    $"looks {i} and {j} are too alike");
    }

    [Fact]
    public void A_moving_platform_rides_its_path_back_and_forth_with_waits_at_the_ends()
    {
        // 12 units at 6 a second: 2 s each way, 1 s at each end; a cycle of 6 s.
        using var level = LevelFixture.FromObjects("""{ "kind": "movingPlatform", "name": "p", "position": [10, 1], "path": [[0, 0], [12, 0]], "speed": 6, "wait": 1 }""");
        var rt = level.Runtime;
        var p = rt.Find("p");
        Assert.Equal("movingPlatform", p.Tag);
        Assert.True(p.GetComponent<RigidBody>()!.IsKinematic);
        // Asks the mover for its offset at any moment without running frames, and adds the
        // record's own x of 10.
        float X(double seconds) => 10f + p.GetComponent<PathMover>()!.OffsetAt(seconds).X;
        Assert.Equal(10f, X(0.5), 3);   // waiting at the start
        Assert.Equal(16f, X(2.0), 3);   // half way out
        Assert.Equal(22f, X(3.5), 3);   // waiting at the far end
        Assert.Equal(16f, X(5.0), 3);   // half way back
        Assert.Equal(10f, X(6.5), 3);   // the next cycle's wait
        rt.Run(119);                    // 2 s of frames in all
        // Ties the formula to the running level: the object must stand where the offset for the
        // current clock time puts it.
        Assert.Equal(X(rt.Time.Time), p.Placement.Position.X, 3);
    }

    [Fact]
    public void A_looping_platform_closes_its_path_and_waits_once_a_lap()
    {
        using var level = LevelFixture.FromObjects("""{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [4, 0], [4, 3]], "speed": 1, "wait": 2, "loop": true, "phase": 1 }""");
        var rt = level.Runtime;
        // The phase is added to the time asked for, and the wait of 2 s comes first. At 6.0 the
        // mover is 7 s into its lap and has travelled 5 units; at 10.5 it is 11.5 s in and has
        // travelled 9.5, which is 7 for the first two sides and half of the closing 5.
        var mover = rt.Find("p").GetComponent<PathMover>()!;
        Assert.Equal(14f, mover.CycleSeconds, 4);   // 4 + 3 + 5 back to the start, plus one wait
        Assert.Equal(Vector3.Zero, mover.OffsetAt(0.5));              // phase 1: still waiting
        Assert.Equal(new Vector3(4f, 1f, 0f), mover.OffsetAt(6.0), new VectorNear(1e-4f));   // 4 along, 1 up the second side
        Assert.Equal(new Vector3(4f, 3f, 0f) * 0.5f, mover.OffsetAt(10.5), new VectorNear(1e-4f)); // half way down the closing side
    }

    /// <summary>
    /// Compares without any tolerance. The path, speed and wait are fractions with no exact binary
    /// form, so rounding takes part in the result and must come out the same in both runs.
    /// </summary>
    [Fact]
    public void Two_runs_of_a_platform_agree_bit_for_bit()
    {
        const string file = """{ "kind": "movingPlatform", "name": "p", "path": [[0, 0], [7.3, 2.1]], "speed": 3.7, "wait": 0.4 }""";
        using var first = LevelFixture.FromObjects(file);
        using var second = LevelFixture.FromObjects(file);
        var a = first.Runtime;
        var b = second.Runtime;
        a.Run(900);
        b.Run(900);
        Assert.Equal(a.Find("p").Placement.Position, b.Find("p").Placement.Position);
        Assert.Equal(a.ComputeStateHash(), b.ComputeStateHash());
    }

    [Fact]
    public void Rough_ground_is_a_turned_box_or_a_strip_from_an_outline()
    {
        using var level = LevelFixture.FromObjects("""
            { "kind": "roughGround", "name": "ramp", "position": [0, 0], "size": [10, 1], "angle": -15 },
            { "kind": "roughGround", "name": "hill", "position": [20, 0], "outline": [[0, 0], [4, 2], [8, 0]] }
            """);
        var rt = level.Runtime;
        var ramp = rt.Find("ramp");
        Assert.Equal("roughGround", ramp.Tag);
        // Angles read back between 0 and 360, so the file's -15 becomes 345.
        Assert.Equal(345f, ramp.Placement.EulerAngles.Z, 3);

        var hill = rt.Find("hill");
        var strip = hill.GetComponent<StripCollider>()!;
        // Three points make six vertices and four used triangles in a list with room for six.
        Assert.Equal(6, strip.Mesh!.Vertices.Length);
        Assert.Equal(18, strip.Mesh.Triangles.Length);
        Assert.Equal(4, CountUsedTriangles(strip.Mesh));
        Assert.NotNull(hill.GetComponent<MeshRenderer>()!.Mesh);
        // The strip is solid where the outline says: the hill's top is 2 high at its middle.
        rt.Step(InputFrame.Empty);
        // The hill stands at x 20 and its outline peaks 4 further on, so the ray falls at x 24.
        // Triggers are ignored, which leaves only solid colliders to answer.
        Assert.True(rt.Physics.Raycast(new Vector3(24f, 5f, 0f), -Vector3.UnitY, out var hit, 10f, triggers: TriggerHits.Ignore));
        Assert.Same(strip, hit.Collider);
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    /// <summary>
    /// Takes the indices three at a time and counts a triangle as unused when its first two are
    /// equal, as in padding. For the three-point hill, 18 indices make six groups, of which two are
    /// skipped. The length must be a multiple of three.
    /// </summary>
    private static int CountUsedTriangles(MeshData mesh)
    {
        int used = 0;
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
            if (mesh.Triangles[t] != mesh.Triangles[t + 1]) used++;
        return used;
    }

    /// <summary>
    /// Adds up the differences of red, green and blue: two colours that are 0.1 apart in each
    /// channel are 0.3 apart here, which is not enough for looks that share a pattern.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
