using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera;

/// <summary>
/// The level camera rig: the holder "CameraHolder" that follows the character (<see cref="CameraFollow"/>,
/// <see cref="ResetCameraHolder"/>), and as its direct child the main camera tagged "MainCamera", which
/// carries the engine camera, the screen-shape fix and the two offsets on top of the follow
/// (<see cref="CameraShake"/>, <see cref="CameraHover"/>). The shake and hover both move the camera's
/// local position; the hover only runs after the finish, when nothing shakes any more.
/// </summary>
public static class CameraRig
{
    public const string TemplateName = "CameraRig";
    public const string HolderName = "CameraHolder";
    public const string MainCameraName = "Main Camera";

    /// <summary>
    /// The authored vertical view for a 16:9 screen, in degrees: at the rig's distance of 22 the
    /// character stands about an eighth of the screen tall, with some 25 units of track in view ahead.
    /// </summary>
    public const float DefaultFieldOfView = 42f;

    public static void Register(Runtime runtime) => runtime.Templates.Register(TemplateName, scene => Build(scene));

    /// <summary>Builds the rig in a scene (also usable straight from a scene builder); returns the holder.</summary>
    public static SceneObject Build(Scene scene, float fieldOfView = DefaultFieldOfView)
    {
        var holder = scene.CreateObject(HolderName);
        holder.AddComponent<CameraFollow>();
        holder.AddComponent<ResetCameraHolder>();

        var camera = scene.CreateObject(MainCameraName, holder);
        camera.Tag = ViewCamera.MainCameraTag;
        // The camera first: the screen-shape fix reads and rewrites its authored view at creation.
        camera.AddComponent<ViewCamera>(c => c.FieldOfView = fieldOfView);
        camera.AddComponent<RatioFixMainCamera>();
        camera.AddComponent<CameraShake>();
        camera.AddComponent<CameraHover>();
        return holder;
    }
}
