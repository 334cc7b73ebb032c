using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>A jaw opening and closing about its own z axis while its enemy is on screen.</summary>
public class OpenCloseJaw : Component
{
    /// <summary>Opening speed, degrees per second.</summary>
    public float speed;

    /// <summary>Widest opening, degrees.</summary>
    public float maxAngle;

    private bool _visible;
    private Placement _jawTransform = null!;
    private Vector2 _keptAngles;

    protected override void OnCreate()
    {
        _jawTransform = Placement;
        var rest = _jawTransform.LocalEulerAngles;
        _keptAngles = new Vector2(rest.X, rest.Y);
    }

    public void IsVisible(bool visible) => _visible = visible;

    protected override void OnFrame()
    {
        if (!_visible) return;
        float z = SwingAngles.PingPong((float)Time.Time * speed, maxAngle);
        _jawTransform.LocalRotation = Euler.ToQuaternion(_keptAngles.X, _keptAngles.Y, z);
    }
}
