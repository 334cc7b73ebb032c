using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera;

/// <summary>
/// On a weather particle system: hangs it on the camera holder high above the view, so the snow
/// falls into the picture wherever the camera goes.
/// </summary>
public class SnowParticlleAttachToCamera : Component
{
    public float particleOffset = 100f;
    public Placement cameraHolder = null!;

    protected override void OnCreate()
    {
        cameraHolder = (FindByName(CameraRig.HolderName)
            ?? throw new InvalidOperationException($"{this} needs a scene object named \"{CameraRig.HolderName}\"")).Placement;
        Placement.SetParent(cameraHolder);
        var own = Placement.Position;
        Placement.Position = new Vector3(own.X, cameraHolder.Position.Y + particleOffset, own.Z);
    }
}
