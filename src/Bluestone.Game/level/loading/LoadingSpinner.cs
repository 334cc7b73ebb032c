using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level.Loading;

/// <summary>The loading screen's turning star; it turns on real time, whatever the game's time scale.</summary>
public class LoadingSpinner : Component
{
    /// <summary>Degrees per second (clockwise).</summary>
    public float speed = -120f;

    private float _angle;

    protected override void OnFrame()
    {
        _angle = (_angle + speed * Time.RealDeltaTime) % 360f;
        Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, _angle);
    }
}
