using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Content.Kinds;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Game.Camera.Dressing;

/// <summary>
/// In every world the play line stands apart from what lies behind it, as lit by the world's sun and
/// sky: the track's top against the land behind it and the nearest scenery, and a snowball against
/// the track it rolls on. Measured on a level built through the loader, as the distance of the lit
/// colours in CIE L*a*b* (ΔE 1 is the least step an eye tells apart; 100 is black from white).
/// </summary>
public sealed class PlayLineContrastTests : IDisposable
{
    // Side by side on a screen, 20 reads as another colour at a glance. The white snowball on the
    // snowfield's white track measured 1.2; the track top against the snowfield's near hills 21.
    private const double Least = 20;

    private readonly List<LevelFixture> _levels = [];

    private Runtime Keep(LevelFixture level)
    {
        _levels.Add(level);
        return level.Runtime;
    }

    public void Dispose()
    {
        foreach (var level in _levels) level.Dispose();
    }

    private Runtime Level(int levelIndex) => Keep(LevelFixture.FromObjects(string.Create(CultureInfo.InvariantCulture, $$"""
        { "kind": "level", "levelIndex": {{levelIndex}} },
        { "kind": "spawnPoint", "position": [0, 1.05] },
        { "kind": "ground", "name": "track", "position": [40, -2], "size": [120, 4] },
        { "kind": "snowBall", "name": "ball", "position": [60, 1.5], "releaseAt": [-10, 0] },
        { "kind": "finish", "position": [90, 1] }
        """)));

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(25)]
    public void The_play_line_stands_apart_from_the_backdrop_in_every_world(int levelIndex)
    {
        var rt = Level(levelIndex);
        var light = new Lighting(rt);
        var top = light.Lit(rt.Find("track").GetComponent<Renderer>()!.Color, Vector3.UnitY);

        // The land just behind the track: its vertex colours where it meets the bank.
        var land = new List<MeshRenderer>();
        rt.Scenes.FindByName(LevelGround.RootName)!.GetComponentsInChildren(land);
        var landTop = land.Where(r => r.Material.Name.EndsWith(" land", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(landTop);
        var behind = new List<(string What, Vector3 Lit)>();
        foreach (var r in landTop)
        {
            var mesh = r.Mesh!;
            for (int i = 0; i < mesh.Vertices.Length; i++)
                if (mesh.Vertices[i].Z < 10f && mesh.Vertices[i].X > 0f && mesh.Vertices[i].X < 80f)
                    behind.Add(("the land behind", light.Lit(r.Material.Color * mesh.Colors![i], Vector3.UnitY)));
        }
        // The nearest scenery, seen from the camera's side.
        var scenery = new List<ShapeRenderer>();
        rt.Scenes.FindByName(WorldBackdrop.RootName)!.GetComponentsInChildren(scenery);
        var facing = Vector3.Normalize(new Vector3(0f, 0.4f, -1f));
        foreach (var s in scenery.Where(s => s.WorldBounds.Min.Z < 40f && s.Material.Emission == Color.Black))
            behind.Add(($"the {s.Shape} at {s.Placement.Position}", light.Lit(s.Color, facing)));
        Assert.True(behind.Count > 20);

        var worst = behind.MinBy(b => Difference(top, b.Lit));
        Assert.True(Difference(top, worst.Lit) >= Least,
            $"level {levelIndex}: the track top {top} against {worst.What} {worst.Lit}: ΔE {Difference(top, worst.Lit):0.0}");

        var ball = light.Lit(rt.Find("ball").FindChild("Snow")!.GetComponent<Renderer>()!.Color, -Vector3.UnitZ);
        var trackFace = light.Lit(rt.Find("track").GetComponent<Renderer>()!.Color, -Vector3.UnitZ);
        Assert.True(Difference(ball, top) >= Least && Difference(ball, trackFace) >= Least,
            $"level {levelIndex}: the snowball {ball} on the track {top}: ΔE {Difference(ball, top):0.0}");
    }

    /// <summary>ΔE (CIE 1976) of two lit sRGB colours.</summary>
    private static double Difference(Vector3 a, Vector3 b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Vector3 c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Linear(c.X), g = Linear(c.Y), b = Linear(c.Z);
        // sRGB to XYZ under D65, then to L*a*b* against the D65 white.
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        return (116.0 * F(y) - 16.0, 500.0 * (F(x) - F(y)), 200.0 * (F(y) - F(z)));
    }

    /// <summary>How the drawing lights a surface: the sky's ambient plus the sun's Lambert term, clamped as the screen does.</summary>
    private sealed class Lighting(Runtime rt)
    {
        private readonly DirectionalLight _sun = rt.Find(LevelSetupKinds.SunName).GetComponent<DirectionalLight>()!;
        private readonly Color _ambient = rt.Render.Sky.Ambient;

        public Vector3 Lit(Color colour, Vector3 normal)
        {
            float lambert = MathF.Max(Vector3.Dot(normal, -_sun.Direction), 0f);
            var light = new Vector3(_ambient.R, _ambient.G, _ambient.B) + new Vector3(_sun.Color.R, _sun.Color.G, _sun.Color.B) * (_sun.Intensity * lambert);
            return Vector3.Min(new Vector3(colour.R, colour.G, colour.B) * light, Vector3.One);
        }
    }
}
