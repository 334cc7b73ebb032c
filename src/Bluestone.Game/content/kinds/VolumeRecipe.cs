using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;

namespace Bluestone.Game.Content.Kinds;

/// <summary>What a steering volume was read as: its tag (if it has a fixed one), size, whether the file chose its layer.</summary>
public sealed record VolumeRecipe(string? Tag, Vector3 Size, bool NamesLayer)
{
    public void Build(SceneObject obj)
    {
        if (Tag != null) obj.Tag = Tag;
        KindFields.PutOnVolumeLayer(obj, NamesLayer);
        LevelShapes.Volume(obj, Size);
    }
}
