using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// Poses the walking enemy from its "walk" clip: the four feet step in diagonal pairs and the body
/// bobs once per step. The clip runs only while the enemy walks, so a waiting walker stands still.
/// </summary>
public sealed class WalkerPose : Component
{
    private const float StepAngle = 32f;
    private const float BobHeight = 0.05f;

    public ClipPlayer player = null!;
    public BasicWalkingEnemy walker = null!;
    public DistanceCheck distanceCheck = null!;
    public Placement body = null!;

    /// <summary>The shell's renderer: off screen the pose is left alone.</summary>
    public Renderer shell = null!;

    /// <summary>The four feet: front left, front right, back left, back right.</summary>
    public Placement[] feet = [];

    private float _bodyRestY;
    private ClipState _walk = null!;

    protected override void OnFirstFrame()
    {
        _walk = player.State(EnemyClips.Walk);
        _bodyRestY = body.LocalPosition.Y;
        PaceClip();
    }

    // Set after the walk is decided and before the next animation step, so a waiting walker's feet never stir.
    private void PaceClip() => _walk.Speed = distanceCheck.playerIsNear && walker.speed > 0f ? 1f : 0f;

    protected override void AfterMovement()
    {
        PaceClip();
        if (!shell.IsVisible) return;
        float phase = _walk.NormalizedTime * MathF.Tau;
        for (int i = 0; i < feet.Length; i++)
        {
            // Front left with back right, front right with back left.
            float pair = (i == 0 || i == 3) ? 0f : MathF.PI;
            feet[i].LocalRotation = Euler.ToQuaternion(StepAngle * MathF.Sin(phase + pair), 0f, 0f);
        }
        var p = body.LocalPosition;
        p.Y = _bodyRestY + BobHeight * MathF.Abs(MathF.Sin(phase));
        body.LocalPosition = p;
    }
}
