using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>A wing flapping about its own x axis while its enemy is on screen; the second wing flaps the other way.</summary>
public class FlappingWings : Component
{
    /// <summary>Flapping speed, degrees per second.</summary>
    public float speed;

    /// <summary>Flapping range, degrees.</summary>
    public float maxAngle;

    /// <summary>Flap the other way (the second wing).</summary>
    public bool opposite;

    private int _oppositeMult;
    private bool _visible;
    private Placement _wingTransform = null!;
    private Vector2 _keptAngles;

    protected override void OnCreate()
    {
        _oppositeMult = opposite ? -1 : 1;
        _wingTransform = Placement;
        var rest = _wingTransform.LocalEulerAngles;
        _keptAngles = new Vector2(rest.Y, rest.Z);
    }

    public void IsVisible(bool visible) => _visible = visible;

    protected override void OnFrame()
    {
        if (!_visible) return;
        float x = _oppositeMult * SwingAngles.PingPong((float)Time.Time * speed, maxAngle);
        _wingTransform.LocalRotation = Euler.ToQuaternion(x, _keptAngles.X, _keptAngles.Y);
    }
}
