using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// Poses the arm spinner from its "swing" clip: the hub breathes and the glowing tips swell one after
/// another round the ring. The clip runs only while the spinner animates.
/// </summary>
public sealed class SpinnerPose : Component
{
    private const float HubPulse = 0.06f;
    /// <summary>How far the tips swell past their size, as a part of it.</summary>
    public const float TipPulse = 0.22f;

    public ClipPlayer player = null!;
    public EnemyArmsMoveRotate arms = null!;
    public Placement hub = null!;
    public Placement[] tips = [];

    private ClipState _swing = null!;

    protected override void OnFirstFrame()
    {
        _swing = player.State(EnemyClips.Swing);
        PaceClip();
    }

    private void PaceClip() => _swing.Speed = arms.Visible ? 1f : 0f;

    protected override void AfterMovement()
    {
        PaceClip();
        if (!arms.Visible) return;
        float phase = _swing.NormalizedTime * MathF.Tau;
        float s = MathF.Sin(phase);
        hub.LocalScale = new Vector3(1f - HubPulse * 0.5f * s, 1f + HubPulse * s, 1f - HubPulse * 0.5f * s);
        for (int i = 0; i < tips.Length; i++)
            tips[i].LocalScale = new Vector3(1f + TipPulse * MathF.Sin(phase - i * MathF.Tau / tips.Length));
    }
}
