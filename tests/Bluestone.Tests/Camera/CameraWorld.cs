using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Camera;
using Bluestone.Game.Level;
using ViewCamera = Bluestone.Engine.Rendering.Camera;

using Bluestone.Tests.Level;

namespace Bluestone.Tests.Cameras;

/// <summary>
/// A loaded level scene with the camera rig: a spawn point, a GameManager that creates a character
/// tagged "Player" carrying a <see cref="StillRunner"/>, and the rig built by <see cref="CameraRig"/>.
/// Dispose unloads the scene so nothing stays joined to the static lists.
/// </summary>
public sealed class CameraWorld : IDisposable
{
    public const string CharacterTemplate = "CameraTestCharacter";
    public static readonly Vector3 SpawnAt = new(5f, 3f, 0f);

    private CameraWorld(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }
    public GameManager Manager { get; private set; } = null!;
    public SceneObject Character { get; private set; } = null!;
    public StillRunner Runner { get; private set; } = null!;
    public SceneObject Holder { get; private set; } = null!;
    public CameraFollow Follow { get; private set; } = null!;
    public SceneObject MainCamera { get; private set; } = null!;
    public ViewCamera View { get; private set; } = null!;

    /// <param name="dressScene">adds objects after the rig</param>
    /// <param name="paused">loads the scene with the time scale at 0</param>
    /// <param name="screen">the input of the frame before the load and of the load's frame (its screen size)</param>
    public static CameraWorld Start(Action<Scene>? dressScene = null, bool paused = false, InputFrame? screen = null)
    {
        var rt = new Runtime();
        var world = new CameraWorld(rt);
        rt.Templates.Register(CharacterTemplate, scene =>
        {
            var c = scene.CreateObject("character");
            c.Tag = LevelTags.Player;
            c.AddComponent<StillRunner>();
            return c;
        });
        rt.Scenes.Register("Level_7", scene =>
        {
            LevelObjects.SpawnPoint(scene, SpawnAt);
            LevelObjects.Manager(scene, 7, CharacterTemplate);
            CameraRig.Build(scene);
            dressScene?.Invoke(scene);
        });
        rt.Scenes.Register("Empty", _ => { });
        if (paused) rt.Time.TimeScale = 0f;
        if (screen != null) rt.Step(screen);
        rt.Scenes.Load("Level_7");
        rt.Step(screen ?? InputFrame.Empty);

        world.Manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        world.Character = rt.Scenes.FindWithTag(LevelTags.Player)!;
        world.Runner = world.Character.GetComponent<StillRunner>()!;
        world.Holder = rt.Scenes.FindByName(CameraRig.HolderName)!;
        world.Follow = world.Holder.GetComponent<CameraFollow>()!;
        world.MainCamera = rt.Scenes.FindWithTag(ViewCamera.MainCameraTag)!;
        world.View = world.MainCamera.GetComponent<ViewCamera>()!;
        return world;
    }

    public Vector3 HolderAt => Holder.Placement.Position;

    /// <summary>How far the holder is behind the character.</summary>
    public float Distance => Character.Placement.Position.Z - HolderAt.Z;

    /// <summary>The shake and hover offset of the main camera inside the holder.</summary>
    public Vector3 CameraOffset => MainCamera.Placement.LocalPosition;

    /// <summary>The camera's turn inside the holder in degrees, signed: (pitch, yaw).</summary>
    public (float Pitch, float Yaw) CameraTurn
    {
        get
        {
            var e = MainCamera.Placement.LocalEulerAngles;
            return (Signed(e.X), Signed(e.Y));
        }
    }

    /// <summary>The runner running on flat ground at its spawn height (the state after the level start).</summary>
    public void Run()
    {
        Runner.StartLevel();
        Runner.groundChecking = true;
        Runner.groundedPosition = Character.Placement.Position;
    }

    public void MoveCharacterTo(Vector3 p) => Character.Placement.Position = p;

    public void Step(int frames = 1) => Runtime.Run(frames);

    public void Seconds(float seconds) => Runtime.Run((int)MathF.Round(seconds / GameTime.FixedStep));

    public void Dispose()
    {
        Runtime.Time.TimeScale = 1f;
        if (Runtime.Scenes.ActiveSceneName != "Empty")
        {
            Runtime.Scenes.Load("Empty");
            Runtime.Step(InputFrame.Empty);
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
