using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>Lays out one world's backdrop shapes in rows between two x values, from a seeded source of its own.</summary>
internal sealed class BackdropBuilder(Scene scene, SceneObject root, int world, float from, float to)
{
    private readonly GameRandom _random = new((ulong)(0xBAC4D0 + world));
    private readonly Color _haze = SkyMaterials.Load(SkyMaterials.Paths[world - 1])!.Horizon;
    private int _count;

    public void Meadow()
    {
        // Far range of blue hills, then middle hills, some crowned with ruins, then green hills with trees.
        Row(78f, 26f, 36f, (x, z) => Part(Shape.Sphere, new Vector3(x, -14f, z), new Vector3(_random.Range(50f, 70f), _random.Range(34f, 44f), 24f), Hex("#4d6a80"), z));
        Row(52f, 18f, 26f, MiddleHill);
        Row(30f, 14f, 22f, (x, z) => Part(Shape.Sphere, new Vector3(x, -9f, z), new Vector3(_random.Range(22f, 32f), _random.Range(16f, 20f), 12f), Hex("#4a7445"), z));
        Row(26f, 7f, 14f, Tree);
    }

    public void Snowfield()
    {
        Row(80f, 20f, 30f, (x, z) => Peak(x, z, _random.Range(22f, 34f), Hex("#56688a")));
        Row(52f, 16f, 24f, (x, z) => Peak(x, z, _random.Range(14f, 20f), Hex("#4f6287")));
        Row(30f, 14f, 22f, (x, z) => Part(Shape.Sphere, new Vector3(x, -8f, z), new Vector3(_random.Range(24f, 34f), 14f, 12f), Hex("#8799b6"), z));
        Row(26f, 4f, 9f, Pine);
    }

    public void LavaLand()
    {
        Row(80f, 16f, 26f, (x, z) => Part(Shape.Cone, new Vector3(x, -4f, z), new Vector3(_random.Range(18f, 28f), _random.Range(26f, 40f), 18f), Hex("#3a2630"), z));
        // The glow: low embers along the foot of the far ridge, lit from within.
        Row(60f, 14f, 20f, (x, z) =>
        {
            var glow = Part(Shape.Sphere, new Vector3(x, -3f, z), new Vector3(_random.Range(14f, 22f), 3.5f, 6f), Hex("#6a2a18"), z);
            glow.Material.Emission = Hex("#c0461a");
        });
        Row(44f, 10f, 18f, Spire);
        Row(28f, 12f, 20f, Spire);
    }

    /// <summary>Calls <paramref name="place"/> at steps of a random gap along the row at depth z (slightly varied).</summary>
    private void Row(float z, float minGap, float maxGap, Action<float, float> place)
    {
        // Bounded by a count as well as by x: no step is shorter than the smallest gap, and the count
        // ends the row even where a step would no longer move x in float.
        int most = (int)MathF.Ceiling((to - from) / minGap) + 1;
        float x = from + _random.Range(0f, minGap);
        for (int i = 0; i < most && x <= to; i++, x += _random.Range(minGap, maxGap))
            place(x, z + _random.Range(-2f, 2f));
    }

    private void Tree(float x, float z)
    {
        float height = _random.Range(3.5f, 6f);
        Part(Shape.Cylinder, new Vector3(x, WorldBackdrop.FloorY + height * 0.35f, z), new Vector3(0.5f, height * 0.7f, 0.5f), Hex("#6b5a48"), z);
        float crown = _random.Range(2.6f, 3.8f);
        Part(Shape.Sphere, new Vector3(x, WorldBackdrop.FloorY + height * 0.7f + crown * 0.3f, z), new Vector3(crown, crown * 1.1f, crown), Hex("#4a7048"), z);
    }

    private void MiddleHill(float x, float z)
    {
        var size = new Vector3(_random.Range(34f, 48f), _random.Range(24f, 30f), 18f);
        var centre = new Vector3(x, -12f, z);
        Part(Shape.Sphere, centre, size, Hex("#557a58"), z);
        if (_random.Value < 0.35f) Ruin(centre, size);
    }

    /// <summary>
    /// Stone pillars on the crown of a hill, their feet sunk into its slope so none hangs in the air; a
    /// lintel, when there is one, lies across the first two, cut to the same height.
    /// </summary>
    private void Ruin(Vector3 hill, Vector3 hillSize)
    {
        var stone = Hex("#9a9290");
        const float spacing = 3f, width = 1.4f, sink = 1f;
        int columns = _random.Range(2, 5);
        bool lintel = _random.Value < 0.6f;
        float first = hill.X - (columns - 1) * spacing * 0.5f;
        float tallest = _random.Range(6f, 9f);
        // The lintel's pillars share one top, above the higher of their two feet.
        float sharedTop = MathF.Max(HillFoot(hill, hillSize, first, width), HillFoot(hill, hillSize, first + spacing, width)) - sink + tallest;
        for (int i = 0; i < columns; i++)
        {
            float cx = first + i * spacing;
            float feet = HillFoot(hill, hillSize, cx, width) - sink;
            float top = lintel && i < 2 ? sharedTop : feet + tallest * _random.Range(0.45f, 1f);
            Part(Shape.Box, new Vector3(cx, (feet + top) * 0.5f, hill.Z), new Vector3(width, top - feet, width), stone, hill.Z);
        }
        if (lintel)
        {
            // Sunk a little into the pillars' tops, overhanging both.
            const float thick = 1.2f;
            Part(Shape.Box, new Vector3(first + spacing * 0.5f, sharedTop - 0.1f + thick * 0.5f, hill.Z), new Vector3(spacing + width + 0.8f, thick, 1.6f), stone, hill.Z);
        }
    }

    /// <summary>The height of the hill's surface under the lower edge of a pillar at x, along the hill's middle depth.</summary>
    private static float HillFoot(Vector3 hill, Vector3 hillSize, float x, float width)
    {
        float half = hillSize.X * 0.5f;
        float u = MathF.Min((MathF.Abs(x - hill.X) + width * 0.5f) / half, 1f);
        return hill.Y + hillSize.Y * 0.5f * MathF.Sqrt(1f - u * u);
    }

    private void Peak(float x, float z, float height, Color rock)
    {
        float width = height * _random.Range(0.9f, 1.3f);
        Part(Shape.Cone, new Vector3(x, -6f + height * 0.5f, z), new Vector3(width, height, width * 0.5f), rock, z);
        // The snow cap: the top third of the same cone, in white, a hair in front.
        Part(Shape.Cone, new Vector3(x, -6f + height * (5f / 6f), z - 0.3f), new Vector3(width / 3f, height / 3f, width / 6f), Hex("#e4ebf3"), z);
    }

    private void Pine(float x, float z)
    {
        float height = _random.Range(5f, 8f);
        var needles = Hex("#3e6462");
        Part(Shape.Cylinder, new Vector3(x, WorldBackdrop.FloorY + height * 0.15f, z), new Vector3(0.45f, height * 0.3f, 0.45f), Hex("#5a4a40"), z);
        for (int tier = 0; tier < 3; tier++)
        {
            float w = height * (0.55f - tier * 0.13f);
            Part(Shape.Cone, new Vector3(x, WorldBackdrop.FloorY + height * (0.45f + tier * 0.2f), z), new Vector3(w, height * 0.4f, w), needles, z);
        }
    }

    private void Spire(float x, float z)
    {
        float height = _random.Range(10f, 22f);
        float width = _random.Range(3f, 5.5f);
        Part(Shape.Cone, new Vector3(x, -3f + height * 0.5f, z), new Vector3(width, height, width), Hex("#2e2428"), z);
        if (_random.Value < 0.5f)
            Part(Shape.Cone, new Vector3(x + width * 0.6f, -3f + height * 0.3f, z + 1f), new Vector3(width * 0.6f, height * 0.6f, width * 0.6f), Hex("#38282a"), z);
    }

    /// <summary>One shape, washed toward the haze the further back it stands.</summary>
    private ShapeRenderer Part(Shape shape, Vector3 at, Vector3 size, Color colour, float depth)
    {
        // Keep every shape wholly behind the nearest depth, whatever its size.
        at.Z = MathF.Max(at.Z, WorldBackdrop.NearestZ + size.Z * 0.5f);
        var obj = scene.CreateObject(WorldBackdrop.RootName + "_" + (++_count).ToString(CultureInfo.InvariantCulture), root);
        obj.Placement.LocalPosition = at;
        float wash = Math.Clamp((depth - 15f) / 160f, 0f, 0.4f);
        var tint = Color.Lerp(colour, _haze, wash);
        return obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.CastShadows = false;
            r.Material = new Material(obj.Name, tint);
        });
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
