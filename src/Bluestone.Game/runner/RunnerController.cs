using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner;

/// <summary>
/// The player character's controller. For now it declares the lists the level core joins; the
/// movement itself arrives with the runner.
/// </summary>
public class RunnerController : Component
{
    /// <summary>A rolling character struck a breakable object (the object hit).</summary>
    public static event Action<SceneObject>? OnSuperHit;

    /// <summary>The character entered a checkpoint volume (its placement, the run direction then).</summary>
    public static event Action<Placement, int>? OnCheckPointReached;

    public static event Action? OnBlueStoneCollected;
    public static event Action? OnMedallionCollected;

    public static void RaiseSuperHit(SceneObject hit) => OnSuperHit?.Invoke(hit);
    public static void RaiseCheckPointReached(Placement checkpoint, int rotationDirection) => OnCheckPointReached?.Invoke(checkpoint, rotationDirection);
    public static void RaiseBlueStoneCollected() => OnBlueStoneCollected?.Invoke();
    public static void RaiseMedallionCollected() => OnMedallionCollected?.Invoke();
}
