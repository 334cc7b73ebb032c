using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>
/// Spins about the vertical and bobs gently above its placed height while on screen ("DoTurn" from a
/// child's renderer). Its start yaw and bobbing phase come from its x position, so a row of them
/// moves out of step.
/// </summary>
public class HoverTurnAnimation : Component
{
    public const float TurnSpeed = 125f;
    public const float BobRate = 2f;

    /// <summary>Lift above the placed height at the middle of the bob.</summary>
    public const float HoverLift = 0.25f;

    private float _turnOffset;
    private float _hoverSpeed = 0.25f;
    private float _hoverOffset;
    private float _startYPosition;
    private bool _canTurn;
    private Vector3 _eulerAngles;
    private Vector3 _position;
    private Placement _transform = null!;

    /// <summary>Start yaw, degrees.</summary>
    public float TurnOffset => _turnOffset;

    /// <summary>Bobbing phase, radians.</summary>
    public float HoverOffset => _hoverOffset;

    protected override void OnFirstFrame()
    {
        _transform = Placement;
        float x = _transform.Position.X;
        // The remainder keeps the sign of x, as the placing rule wants.
        _turnOffset = x % 360f * 12f;
        _hoverOffset = MathF.Abs(x % 1f) * 50f;
        _transform.Rotation = Euler.ToQuaternion(0f, _turnOffset, 0f);
        _eulerAngles = new Vector3(0f, _turnOffset, 0f);
        _startYPosition = _transform.Position.Y;
    }

    public void DoTurn(bool visible) => _canTurn = visible;

    protected override void OnFrame()
    {
        if (!_canTurn) return;
        float now = (float)Time.Time;
        _eulerAngles.Y = _turnOffset + now * TurnSpeed;
        _transform.Rotation = Euler.ToQuaternion(_eulerAngles);
        _position = _transform.Position;
        _position.Y = _startYPosition + MathF.Sin(BobRate * now + _hoverOffset) * _hoverSpeed + HoverLift;
        _transform.Position = _position;
    }
}
