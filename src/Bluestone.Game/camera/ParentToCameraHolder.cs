using System.Numerics;
using Bluestone.Engine.Scenes;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera;

/// <summary>
/// On a far backdrop: hangs it on the camera holder far ahead of the camera and turns it with the
/// camera each frame, so it always faces the view and never drifts out of it.
/// </summary>
public class ParentToCameraHolder : Component
{
    private const float BackdropDepth = 950f;

    private Placement _cameraHolder = null!;
    private Placement _objectTransform = null!;
    private Placement _mainCamTransform = null!;

    protected override void OnCreate()
    {
        _objectTransform = Placement;
        _mainCamTransform = (FindWithTag(ViewCamera.MainCameraTag)
            ?? throw new InvalidOperationException($"{this} needs a camera tagged \"{ViewCamera.MainCameraTag}\"")).Placement;
        _cameraHolder = _mainCamTransform.Parent
            ?? throw new InvalidOperationException($"{this}: the camera tagged \"{ViewCamera.MainCameraTag}\" hangs on no camera holder");
        _objectTransform.SetParent(_cameraHolder);
        _objectTransform.LocalPosition = new Vector3(0f, 0f, _cameraHolder.Position.Z + BackdropDepth);
    }

    // After movement, so a backdrop placed after the rig takes the camera's turn of this very frame.
    protected override void AfterMovement() => _objectTransform.Rotation = _mainCamTransform.Rotation;
}
