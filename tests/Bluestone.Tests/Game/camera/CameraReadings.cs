using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera;

namespace Bluestone.Tests.Game.Camera;

/// <summary>What the camera tests read of a level with the camera rig (<see cref="LevelPlan.ForCamera"/>).</summary>
public static class CameraReadings
{
    extension(LevelFixture level)
    {
        public SceneObject Holder => level.Find(CameraRig.HolderName);

        public CameraFollow Follow => level.Holder.GetComponent<CameraFollow>()!;

        public Vector3 HolderAt => level.Holder.Placement.Position;

        /// <summary>How far the holder is behind the character.</summary>
        public float Distance => level.Character.Placement.Position.Z - level.HolderAt.Z;

        /// <summary>The shake and hover offset of the main camera inside the holder.</summary>
        public Vector3 CameraOffset => level.MainCamera.Placement.LocalPosition;

        /// <summary>The camera's turn inside the holder in degrees, signed: (pitch, yaw).</summary>
        public (float Pitch, float Yaw) CameraTurn
        {
            get
            {
                var e = level.MainCamera.Placement.LocalEulerAngles;
                return (Signed(e.X), Signed(e.Y));
            }
        }

        /// <summary>The stand-in running on flat ground at its spawn height (the state after the level start).</summary>
        public void Run()
        {
            var runner = level.Runner;
            runner.beginToRun = true;
            runner.stopping = false;
            runner.groundChecking = true;
            runner.groundedPosition = level.Character.Placement.Position;
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
