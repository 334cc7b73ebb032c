/*
 * Turns level file records into the objects of the closing scene, in two stages. Register hands
 * each kind a reader; the reader takes and checks the record's fields, then returns an action that
 * builds from the captured values, so a refused field throws before that action exists. ReadEnding
 * is the large one: its action sets up the scene around a single object, adding the sun and camera
 * as scene objects of their own and passing the end manager on to the ending's view.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Camera;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.Looks;
using Bluestone.Game.Runner.Scripted;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// The ending scene's kinds. "ending": its setup in one object, "_TheEndManager" with the ending's
/// words and Menu button, the camera drifting over the course, a world's sky, sun and land, the wipe
/// and the music's end. "endingRunner": the character that runs the course on its own.
/// "automaticMovement": a volume that tells it what to do, for one run direction.
/// </summary>
public static class EndingKinds
{
    public const string CameraHolderName = "CameraHolder";
    private static readonly Vector3 AutomaticVolumeSize = new(1f, 3f, 4f);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("ending", KindCategory.Marker, ReadEnding);
        // The record goes unread here, so this kind takes no fields of its own; only the object's
        // position and rotation place the character.
        kinds.Register("endingRunner", KindCategory.Marker, r => obj =>
            obj.Runtime.Templates.Instantiate(ScriptedRunnerTemplates.EndingCharacter, obj.Placement.Position, obj.Placement.Rotation, obj));
        kinds.Register("automaticMovement", KindCategory.Steering, r =>
        {
            var volume = VolumeKinds.ReadVolume(r, null, AutomaticVolumeSize);
            var movement = r.Enum("movement", AutomaticMovement.Movement.Jump);
            int direction = KindFields.Direction(r, "direction", 1);
            float jumpSpeed = r.Float("jumpSpeed", 25f, 0f, 100f);
            return obj =>
            {
                volume.Build(obj);
                obj.AddComponent<AutomaticMovement>(a =>
                {
                    a.movement = movement;
                    a.currentDirection = direction;
                    a.jumpSpeed = jumpSpeed;
                });
            };
        });
    }

    private static Action<SceneObject> ReadEnding(ObjectRecord r)
    {
        // Without the field the index falls back to MaxLevelIndex. Only negative values are
        // refused here.
        int index = r.Int("levelIndex", LevelSetupKinds.MaxLevelIndex);
        if (index < 0) throw r.Error("levelIndex", string.Create(CultureInfo.InvariantCulture, $"{index} is below 0"));
        int world = r.Int("world", 1);
        if (world is < 1 or > Worlds.Count) throw r.Error("world", string.Create(CultureInfo.InvariantCulture, $"{world} is not a world (1 to {Worlds.Count})"));
        var camera = r.Position("cameraPosition", new Vector3(0f, 5f, -42f));
        // Written as a negated comparison so that NaN is refused too, along with 0 and above.
        if (!(camera.Z < 0f)) throw r.Error("cameraPosition", "its z must be below 0: the camera looks at the course from the front");
        float pitch = r.Float("cameraPitch", 4f, -45f, 45f);
        return obj =>
        {
            // Replaces whatever name the object had with the manager's fixed one.
            obj.Name = TheEndManager.ObjectName;
            var manager = obj.AddComponent<TheEndManager>(m => m.currentLevelIndex = index);
            var scene = obj.Scene;
            // WorldLook is keyed by level index, not world number. Passing the world straight in
            // would give the first world's look each time, since 1, 2 and 3 all count as levels up
            // to 10; world 2 needs an index from 11 to 20.
            int look = Worlds.FirstLevelOf(world);
            scene.Runtime.Render.Sky.CopyFrom(WorldLook.Sky(look));
            var (angles, colour, intensity) = WorldLook.Sun(look);
            var sun = scene.CreateObject("Sun");
            sun.Placement.EulerAngles = angles;
            sun.AddComponent<DirectionalLight>(l =>
            {
                l.Color = colour;
                l.Intensity = intensity;
            });
            obj.AddComponent<LevelBackdrop>(b => b.world = world);

            var holder = scene.CreateObject(CameraHolderName);
            // The position is split: the holder takes x, the camera below it y and z. For (10, 5,
            // -42) the holder stands at (10, 0, 0) and the camera at local (0, 5, -42).
            holder.Placement.Position = new Vector3(camera.X, 0f, 0f);
            var view = scene.CreateObject("Main Camera", holder);
            view.Tag = EngineCamera.MainCameraTag;
            view.Placement.LocalPosition = new Vector3(0f, camera.Y, camera.Z);
            view.Placement.EulerAngles = new Vector3(pitch, 0f, 0f);
            view.AddComponent<EngineCamera>(c => c.FieldOfView = CameraRig.DefaultFieldOfView);
            view.AddComponent<CameraHoverTheEnd>();

            AudioSetup.AddEndingAudio(scene);
            WipeRig.Build(scene, wipeAtStartUp: true);
            // Needs the manager added above, so it cannot move ahead of that step.
            EndingView.Build(scene, manager);
        };
    }
}
