using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera;

/// <summary>
/// The ending scene's drift: from the start of the scene the camera circles slowly round its place
/// at creation, in the plane facing the view.
/// </summary>
public class CameraHoverTheEnd : Component
{
    private const float AngularSpeed = 0.5f;

    private Placement _transform = null!;
    private Vector3 _cameraPosition;

    protected override void OnCreate()
    {
        _transform = Placement;
        _cameraPosition = _transform.Position;
    }

    protected override void OnFrame()
    {
        float a = (float)Time.Time * AngularSpeed;
        _transform.LocalPosition = new Vector3(MathF.Sin(a), MathF.Cos(a) - 1f + _cameraPosition.Y, _cameraPosition.Z);
    }
}
