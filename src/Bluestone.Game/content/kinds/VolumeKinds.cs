using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Triggers;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The invisible volumes that steer the runner: the three movement-mode volumes, the volume that
/// allows (or ends) jumping off a vertical rope, and the pull-up volumes at ledges. Each carries the
/// scene tag the runner looks for and the data component it reads. The author's view draws them see-through.
/// </summary>
public static class VolumeKinds
{
    public const float VolumeDepth = 4f;
    public static readonly Vector3 ModeVolumeSize = new(2f, 2f, VolumeDepth);
    public static readonly Vector3 PullUpSize = new(1f, 2f, VolumeDepth);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("defaultMode", KindCategory.Steering, r =>
        {
            var volume = ReadVolume(r, RunnerTags.DefaultMode, ModeVolumeSize);
            float direction = KindFields.Direction(r, "rotationDirection", 1);
            return obj =>
            {
                volume.Build(obj);
                obj.AddComponent<DefaultModeDirectionChanger>(c => c.rotationDirection = direction);
            };
        });
        kinds.Register("slideDownMode", KindCategory.Steering, r => ReadVolume(r, RunnerTags.SlideDownMode, ModeVolumeSize).Build);
        kinds.Register("climbUpMode", KindCategory.Steering, r => ReadVolume(r, RunnerTags.ClimbUpMode, ModeVolumeSize).Build);
        kinds.Register("canJumpHorizontal", KindCategory.Steering, r =>
        {
            var volume = ReadVolume(r, RunnerTags.CanJumpHorizontal, ModeVolumeSize);
            bool canJump = r.Bool("canJumpHorizontal", true);
            bool cameraToDefault = r.Bool("cameraToDefault", false);
            bool useThisDirection = r.Has("rotationDirection");
            int direction = KindFields.Direction(r, "rotationDirection", 1);
            return obj =>
            {
                volume.Build(obj);
                obj.AddComponent<CanJumpHorizontal>(c =>
                {
                    c.canJumpHorizontal = canJump;
                    c.cameraToDefault = cameraToDefault;
                    c.useThisDirection = useThisDirection;
                    c.rotationDirection = direction;
                });
            };
        });
        kinds.Register("pullUp", KindCategory.Steering, r =>
        {
            int direction = KindFields.Direction(r, "direction", 1);
            string tag = direction == 1 ? RunnerTags.PullUp : RunnerTags.PullUpReverse;
            return ReadVolume(r, tag, PullUpSize).Build;
        });
    }

    /// <summary>The fields every volume has: "size" and its fixed tag (none: the file's own).</summary>
    internal static VolumeRecipe ReadVolume(ObjectRecord r, string? tag, Vector3 fallbackSize)
    {
        if (tag != null) KindFields.FixedTag(r, tag);
        var size = KindFields.Size(r, fallbackSize);
        KindFields.NoShowField(r, "show");
        return new VolumeRecipe(tag, size, KindFields.NamesLayer(r));
    }
}
