using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Looks;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The breakables a level file places:
/// "stoneBlock" (tag "breakableObjects"): a solid block of "size" that a roll smashes and then lets
/// the character through.
/// "portal" (tag "breakableObjects"): a solid plinth of "size" under a glowing frame; "pieces" lists
/// the world places [x, y] of the platforms ("pieceSize") it moves in when smashed, which wait
/// "objectOffset" units above (below 0: beneath) and glide in with the time constant "duration"
/// (0: at once).
/// "brokenGround": ground of "size" that gives way "brokenTimeOffset" seconds after the character
/// steps on it, its slabs falling away over "crumbleTime" seconds.
/// "woodenHammer": a mallet of "scale" whose volume ("size", around the head) counts a hit once a life.
/// Every kind takes a look ("colour", "glow", …).
/// </summary>
public static class BreakableKinds
{
    public const float MaxBlockSide = 20f;
    public const float MaxGroundSide = 100f;
    public const int MaxPieces = 32;

    public static readonly Vector3 StoneBlockSize = new(2f, 2f, 2f);
    public static readonly Vector3 PortalSize = new(3f, 0.8f, 3f);
    public static readonly Vector3 PortalPieceSize = new(3f, 0.6f, 3f);
    public static readonly Vector3 BrokenGroundSize = new(4f, 1f, 4f);
    public static readonly Vector3 HammerVolume = new(2.2f, 1.3f, 4f);

    // The volume that notices a step on brittle ground: this tall, sitting on its top.
    private const float StepVolumeHeight = 1f;

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("stoneBlock", KindCategory.Solid, ReadStoneBlock);
        kinds.Register("portal", KindCategory.Solid, ReadPortal);
        kinds.Register("brokenGround", KindCategory.Solid, ReadBrokenGround);
        kinds.Register("woodenHammer", KindCategory.Solid, ReadWoodenHammer);
    }

    private static Action<SceneObject> ReadStoneBlock(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.BreakableObjects);
        var size = Size(r, StoneBlockSize, MaxBlockSide);
        var look = Look.Read(r, BreakableTemplates.StoneLook);
        return obj =>
        {
            obj.Tag = RunnerTags.BreakableObjects;
            obj.AddComponent<BoxCollider>(b => b.Size = size);
            BreakableTemplates.DressStoneBlock(obj, size, look);
            obj.AddComponent<BreakableObjects_Stone>(s => s.particleFX = BreakableTemplates.StoneBlockBreak);
        };
    }

    private static Action<SceneObject> ReadPortal(ObjectRecord r)
    {
        KindFields.FixedTag(r, RunnerTags.BreakableObjects);
        var size = Size(r, PortalSize, MaxBlockSide);
        var glow = Look.Read(r, BreakableTemplates.PortalLook);
        var places = r.Has("pieces") ? r.Points("pieces") : [];
        if (places.Length > MaxPieces)
            throw r.Error("pieces", string.Create(CultureInfo.InvariantCulture, $"a portal moves at most {MaxPieces} pieces (not {places.Length})"));
        var pieceSize = KindFields.Size(r, PortalPieceSize, "pieceSize");
        float offset = r.Float("objectOffset", -8f, -200f, 200f);
        float duration = r.Float("duration", 0.5f, 0f, 60f);
        return obj =>
        {
            obj.Tag = RunnerTags.BreakableObjects;
            obj.AddComponent<BoxCollider>(b => b.Size = size);
            BreakableTemplates.DressPortal(obj, size, glow);
            var pieces = new SceneObject[places.Length];
            for (int i = 0; i < pieces.Length; i++)
                pieces[i] = BreakableTemplates.PortalPiece(obj.Scene, string.Create(CultureInfo.InvariantCulture, $"{obj.Name} piece {i + 1}"), places[i], pieceSize);
            obj.AddComponent<BreakableObjects_Portal>(p =>
            {
                p.particleFX = BreakableTemplates.PortalBreak;
                p.movedObjectArray = pieces;
                p.objectOffset = offset;
                p.duration = duration;
            });
        };
    }

    private static Action<SceneObject> ReadBrokenGround(ObjectRecord r)
    {
        var size = Size(r, BrokenGroundSize, MaxGroundSide);
        var look = Look.Read(r, BreakableTemplates.BrittleLook);
        float delay = r.Float("brokenTimeOffset", 0.5f, 0f, 30f);
        float crumble = r.Float("crumbleTime", 1.2f, 0.1f, 10f);
        bool namesLayer = KindFields.NamesLayer(r);
        int slabs = Math.Clamp((int)MathF.Round(size.X / 1.2f), 2, BreakableTemplates.MaxSlabs);
        return obj =>
        {
            // The object itself is the step volume, which rays pass through; the solid box is a child.
            KindFields.PutOnVolumeLayer(obj, namesLayer);
            obj.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(size.X, StepVolumeHeight, size.Z);
                b.Center = new Vector3(0f, (size.Y + StepVolumeHeight) * 0.5f, 0f);
                b.IsTrigger = true;
            });
            string anchor = obj.Name + "_LP";
            var collision = BreakableTemplates.DressBrokenGround(obj, size, look, slabs, anchor);
            BreakableTemplates.AddBreakClip(obj, crumble);
            obj.AddComponent<BrokenGround>(g =>
            {
                g.brokenTimeOffset = delay;
                g.collsionObject = collision;
            });
            obj.AddComponent<BrokenGroundPieces>();
            obj.AddComponent<BrokenGroundLightprobePoint>(p => p.lightprobePointName = anchor);
        };
    }

    private static Action<SceneObject> ReadWoodenHammer(ObjectRecord r)
    {
        var volume = VolumeKinds.ReadVolume(r, null, HammerVolume);
        float scale = r.Float("scale", 1f, 0.2f, 5f);
        return obj =>
        {
            volume.Build(obj);
            BreakableTemplates.DressHammer(obj, scale);
            obj.AddComponent<HitWoodenHammer>();
        };
    }

    private static Vector3 Size(ObjectRecord r, Vector3 fallback, float max)
    {
        var size = KindFields.Size(r, fallback);
        if (size.X > max || size.Y > max || size.Z > max)
            throw r.Error("size", string.Create(CultureInfo.InvariantCulture, $"every side must be at most {max}"));
        return size;
    }
}
