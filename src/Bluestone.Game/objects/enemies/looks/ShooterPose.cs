using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// Poses the shooting plant from its "shooting" clip: the head lunges toward the shot with its snout
/// flared, recoils and settles; between shots it sways gently.
/// </summary>
public sealed class ShooterPose : Component
{
    private const float SwayAngle = 4f;
    private const float SwayRate = 1.7f;

    // Over the shot's normalised time: the lunge (degrees toward the shot) and the snout's flare.
    private static readonly Curve Lunge = new(new CurveKey(0f, 0f), new CurveKey(0.08f, 16f), new CurveKey(0.3f, -7f), new CurveKey(1f, 0f));
    private static readonly Curve Flare = new(new CurveKey(0f, 1f), new CurveKey(0.06f, 1.5f), new CurveKey(0.25f, 0.85f), new CurveKey(1f, 1f));

    public ClipPlayer player = null!;
    public Placement head = null!;
    public Placement snout = null!;

    /// <summary>The head's renderer: off screen the pose is left alone.</summary>
    public Renderer headRenderer = null!;

    /// <summary>The shooting direction along x, -1 or +1.</summary>
    public int direction = -1;

    private ClipState _shooting = null!;
    private Vector3 _snoutScale;

    protected override void OnFirstFrame()
    {
        _shooting = player.State(EnemyClips.Shooting);
        _snoutScale = snout.LocalScale;
    }

    protected override void AfterMovement()
    {
        if (!headRenderer.IsVisible) return;
        float w = _shooting.Enabled ? _shooting.Weight : 0f;
        float u = _shooting.NormalizedTime;
        float sway = SwayAngle * MathF.Sin((float)Time.Time * SwayRate);
        float lean = MathUtil.Lerp(sway, Lunge.Evaluate(u), w);
        // A turn about z tips the head toward -x, so leaning toward the shot is the opposite sign.
        head.LocalRotation = Euler.ToQuaternion(0f, 0f, -direction * lean);
        float flare = MathUtil.Lerp(1f, Flare.Evaluate(u), w);
        snout.LocalScale = new Vector3(_snoutScale.X, _snoutScale.Y * flare, _snoutScale.Z * flare);
    }
}
