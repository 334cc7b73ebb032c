using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// Turns a snowball's drawn sphere as the ball travels, so it rolls rather than slides (the physics
/// body itself never turns). On the child that carries the drawing.
/// </summary>
public class SnowBallRoll : Component
{
    public float radius = 1f;

    private Placement _ball = null!;
    private float _lastX;

    protected override void OnCreate()
    {
        _ball = Object.Parent?.Placement ?? throw new InvalidOperationException($"{this} belongs on a child of the ball");
        _lastX = _ball.Position.X;
    }

    protected override void AfterMovement()
    {
        float x = _ball.Position.X;
        float moved = x - _lastX;
        _lastX = x;
        // A jump back to the start (the respawn) is not a roll.
        if (moved == 0f || MathF.Abs(moved) > radius * 4f) return;
        // Rolling right turns the ball clockwise seen from the camera: negative about z.
        Placement.LocalRotation = Rotations.AngleAxis(-moved / radius * Euler.RadToDeg, Vector3.UnitZ) * Placement.LocalRotation;
    }
}
