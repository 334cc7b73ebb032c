using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// Turns an enemy's pupils toward the character, within the front of each eye, while the eye is on
/// screen. Eyes are added while the enemy is built.
/// </summary>
public sealed class EnemyEyes : Component
{
    // How far the gaze may pull a pupil off its resting direction (1 would reach the eye's side).
    private const float GazePull = 0.9f;

    // The character's eyes are about half a unit above its centre.
    private static readonly Vector3 LookAtOffset = new(0f, 0.5f, 0f);

    private readonly List<Eye> _eyes = [];
    private Placement? _character;

    private sealed record Eye(Placement Ball, Renderer BallRenderer, Placement Pupil, Vector3 Rest, float Reach);

    /// <summary>Adds an eye: its ball, its pupil (a child of the ball), the way it looks at rest (in the ball's space) and how far the pupil sits from the ball's centre.</summary>
    public void AddEye(SceneObject ball, SceneObject pupil, Vector3 restDirection, float reach)
    {
        var renderer = ball.GetComponent<Renderer>() ?? throw new ArgumentException($"the eye '{ball.Name}' has no renderer", nameof(ball));
        _eyes.Add(new Eye(ball.Placement, renderer, pupil.Placement, VectorMath.SafeNormalize(restDirection), reach));
        pupil.Placement.LocalPosition = VectorMath.SafeNormalize(restDirection) * reach;
    }

    public int EyeCount => _eyes.Count;

    protected override void OnFirstFrame() => _character = FindWithTag(LevelTags.Player)?.Placement;

    protected override void AfterMovement()
    {
        if (_character == null) return;
        var target = _character.Position + LookAtOffset;
        for (int i = 0; i < _eyes.Count; i++)
        {
            var eye = _eyes[i];
            if (!eye.BallRenderer.IsVisible) continue;
            var toTarget = VectorMath.SafeNormalize(eye.Ball.InverseTransformDirection(target - eye.Ball.Position));
            var gaze = VectorMath.SafeNormalize(eye.Rest + toTarget * GazePull);
            eye.Pupil.LocalPosition = gaze * eye.Reach;
        }
    }
}
