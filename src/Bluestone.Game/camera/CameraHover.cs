using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera;

/// <summary>
/// On a direct child of the camera holder: once the finish hover has begun, drifts the camera round
/// a circle of radius 1 in its own plane, starting at the rest position, one turn every 4π seconds.
/// </summary>
public class CameraHover : Component
{
    private const float AngularSpeed = 0.5f;

    private Placement _transform = null!;
    private CameraFollow _cameraFollow = null!;

    protected override void OnCreate()
    {
        _transform = Placement;
        _cameraFollow = Object.Parent?.GetComponent<CameraFollow>()
            ?? throw new InvalidOperationException($"{this} must sit on a direct child of the object carrying CameraFollow");
    }

    protected override void OnFrame()
    {
        if (!_cameraFollow.smoothHover) return;
        float a = ((float)Time.Time - _cameraFollow.hoverTime) * AngularSpeed;
        _transform.LocalPosition = new Vector3(MathF.Sin(a), MathF.Cos(a) - 1f, 0f);
    }
}
