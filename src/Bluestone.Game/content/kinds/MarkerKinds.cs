using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The places of a level: where the character starts, the checkpoints it respawns at, the finish,
/// and shapes that only dress the scene. The position of a start or a checkpoint is where the
/// character's centre is put, one unit above the ground it stands on.
/// </summary>
public static class MarkerKinds
{
    /// <summary>The finish volume's object name (the confetti looks it up by name).</summary>
    public const string FinishName = "EndOfLevel";

    public static readonly Vector3 CheckPointSize = new(2f, 4f, VolumeKinds.VolumeDepth);
    public static readonly Vector3 FinishSize = new(2f, 8f, VolumeKinds.VolumeDepth);

    // Markers stand behind the play plane (+z, away from the camera) so they never hide the character.
    private const float BehindPlane = 1.6f;

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("spawnPoint", KindCategory.Marker, r =>
        {
            KindFields.FixedTag(r, LevelTags.SpawnPoint);
            var looks = WorldLooks.Read(r, static p => p.SpawnPad);
            return obj =>
            {
                obj.Tag = LevelTags.SpawnPoint;
                LevelShapes.Part(obj, "Start pad", Shape.Cylinder, new Vector3(1.8f, 0.08f, 1.8f), looks.ForLevel(), new Vector3(0f, -0.96f, 0f));
            };
        });

        kinds.Register("checkPoint", KindCategory.Marker, r =>
        {
            var volume = VolumeKinds.ReadVolume(r, RunnerTags.CheckPoint, CheckPointSize);
            var flag = Look.Read(r, LevelPalette.CheckpointFlag);
            bool effect = r.Bool("effect", true);
            var file = r.Facts;
            return obj =>
            {
                volume.Build(obj);
                // The sparks the first time the character passes (the effect finds its burst by name).
                if (effect) HazardKinds.AddCheckPointEffect(obj, volume.Size);
                LevelShapes.Part(obj, "Post", Shape.Cylinder, new Vector3(0.14f, 3.4f, 0.14f), WorldLook.Palette(LevelFacts.Of(file)).Post, new Vector3(0f, 0.7f, BehindPlane));
                LevelShapes.Part(obj, "Flag", Shape.Box, new Vector3(1.1f, 0.7f, 0.06f), flag, new Vector3(0.6f, 2.0f, BehindPlane));
            };
        });

        kinds.Register("finish", KindCategory.Marker, r =>
        {
            KindFields.FreeTag(r);
            var volume = VolumeKinds.ReadVolume(r, null, FinishSize);
            var banner = Look.Read(r, LevelPalette.FinishBanner);
            bool named = r.Has("name");
            float height = volume.Size.Y;
            var file = r.Facts;
            return obj =>
            {
                if (!named) obj.Name = FinishName;
                volume.Build(obj);
                obj.AddComponent<EndOfLevel>();
                // A gate behind the track: two posts and a chequered banner facing the camera, and a line on the ground.
                float feet = -1f;
                float top = feet + MathF.Min(height, 5f);
                var post = new Vector3(0.25f, top - feet, 0.25f);
                float postY = (top + feet) * 0.5f;
                var postLook = WorldLook.Palette(LevelFacts.Of(file)).Post;
                LevelShapes.Part(obj, "Gate post left", Shape.Cylinder, post, postLook, new Vector3(-1.8f, postY, BehindPlane));
                LevelShapes.Part(obj, "Gate post right", Shape.Cylinder, post, postLook, new Vector3(1.8f, postY, BehindPlane));
                LevelShapes.Part(obj, "Banner", Shape.Box, new Vector3(3.9f, 0.9f, 0.08f), banner, new Vector3(0f, top - 0.45f, BehindPlane));
                // The word over the gate, in the level's language.
                var word = obj.Scene.CreateObject("Finish word", obj);
                word.Placement.LocalPosition = new Vector3(0f, top + 0.6f, BehindPlane);
                word.AddComponent<TextMesh>(m =>
                {
                    m.CharacterSize = 0.8f;
                    m.CastShadows = false;
                    m.Material = new Material("Finish word", Color.White) { Emission = new Color(0.5f, 0.5f, 0.5f) };
                });
                word.AddComponent<Bluestone.Game.UI.Level.Start.FinishPanelText>();
                LevelShapes.Part(obj, "Finish line", Shape.Box, new Vector3(0.6f, 0.04f, 4f), banner, new Vector3(0f, feet + 0.02f, 0f));
            };
        });

        kinds.Register("decor", KindCategory.Scenery, r =>
        {
            KindFields.FreeTag(r);
            var shape = r.Enum("shape", Shape.Box);
            var size = KindFields.Size(r, Vector3.One);
            var look = Look.Read(r, LevelPalette.Decor);
            return obj => LevelShapes.Draw(obj, shape, size, look);
        });
    }
}
