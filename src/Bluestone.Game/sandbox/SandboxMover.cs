/*
 * Each frame turns the held keys into a sideways speed, updates the vertical speed kept in
 * _velocity from the frame before, and moves the controller by both. AfterMovement then puts the
 * object back on the Z = 0 plane. A CharacterController must be on the same object before OnCreate
 * runs.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

/// <summary>Walks the sandbox capsule with the arrow keys (Up jumps) through its character controller.</summary>
public sealed class SandboxMover : Component
{
    public float speed = 6f;
    public float jumpSpeed = 9f;
    public float gravity = 25f;

    private CharacterController _controller = null!;
    private Vector3 _velocity;

    protected override void OnCreate() => _controller = Object.GetComponent<CharacterController>()!;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        float dt = Time.DeltaTime;
        float x = 0f;
        if (input.IsHeld(Key.Left) || input.IsHeld(Key.A)) x -= 1f;
        if (input.IsHeld(Key.Right) || input.IsHeld(Key.D)) x += 1f;
        _velocity.X = x * speed;
        if (_controller.IsGrounded)
        {
            // A slight downward speed presses the capsule to the floor, so it keeps reporting
            // ground contact instead of gathering fall speed.
            _velocity.Y = -1f;
            if (input.WentDown(Key.Up) || input.WentDown(Key.W) || input.WentDown(Key.Space)) _velocity.Y = jumpSpeed;
        }
        else
        {
            // With the defaults, a jump rises about 9² / (2 × 25) = 1.62 units.
            _velocity.Y -= gravity * dt;
        }
        var flags = _controller.Move(_velocity * dt);
        // Without this the capsule would hang under a ceiling until gravity had used up its upward
        // speed.
        if ((flags & CollisionFlags.Above) != 0 && _velocity.Y > 0f) _velocity.Y = 0f;
    }

    protected override void AfterMovement()
    {
        var p = Placement.Position;
        if (p.Z != 0f) Placement.Position = p with { Z = 0f };
    }
}
