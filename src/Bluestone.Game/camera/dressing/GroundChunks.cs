using System.Globalization;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The ground dressing's meshes, cut along x into chunks so the camera draws only the ones it sees:
/// in each chunk the land's surface, the earth (faces, bases, banks, undersides) and the grass fringes.
/// </summary>
internal sealed class GroundChunks(float originX)
{
    public const float ChunkWidth = 96f;

    private readonly SortedDictionary<int, MeshPiece[]> _chunks = [];

    public MeshPiece Land(float x) => Chunk(x)[0];
    public MeshPiece Earth(float x) => Chunk(x)[1];
    public MeshPiece Fringe(float x) => Chunk(x)[2];

    private MeshPiece[] Chunk(float x)
    {
        int key = (int)MathF.Floor((x - originX) / ChunkWidth);
        if (!_chunks.TryGetValue(key, out var pieces))
        {
            pieces = [new MeshPiece(), new MeshPiece(), new MeshPiece()];
            _chunks[key] = pieces;
        }
        return pieces;
    }

    /// <summary>One object per chunk under <paramref name="root"/>, in x order, each with a renderer per non-empty mesh.</summary>
    public void Build(Scene scene, SceneObject root, Look land, Look earth)
    {
        Look[] looks = [land, earth, Look.Plain(Color.White)];
        string[] names = [" land", " earth", " fringe"];
        int n = 0;
        foreach (var pieces in _chunks.Values)
        {
            var obj = scene.CreateObject(root.Name + "_" + (++n).ToString(CultureInfo.InvariantCulture), root);
            for (int i = 0; i < pieces.Length; i++)
            {
                if (pieces[i].IsEmpty) continue;
                var mesh = pieces[i].ToMesh();
                var material = Surface(looks[i], obj.Name + names[i]);
                obj.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = mesh;
                    r.CastShadows = false;
                    r.Material = material;
                });
            }
        }
    }

    /// <summary>
    /// The colours live in the vertices (washed with distance, darkened with depth), so the material is
    /// white with the look's pattern laid over it as a see-through shade.
    /// </summary>
    private static Material Surface(Look look, string name) => new(name, Color.White)
    {
        Pattern = SurfacePattern.Plain,
        PatternColor = look.PatternColour.WithAlpha(0.5f),
        PatternScale = look.PatternScale,
        Emission = look.Glow,
    };
}
