using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// A kill volume, or a solid body that kills on contact: the living character that touches it dies
/// the way <see cref="deathTypeSelect"/> says and is thrown back against its run direction. Every
/// death by touch in the game goes through here, so this class declares the list announcing it.
/// </summary>
public class DeathStatic : Component
{
    /// <summary>The character was killed by a kill volume or a killing body.</summary>
    public static event Action? OnCharacterIsDeath;

    public static void RaiseCharacterIsDeath() => OnCharacterIsDeath?.Invoke();

    /// <summary>The push given to the dying character: x against its run direction.</summary>
    public float xForce;

    /// <summary>The push given to the dying character: y upward.</summary>
    public float yForce;

    public DeathType deathTypeSelect = DeathType.Standart;

    public RunnerController runnerController = null!;

    protected override void OnFirstFrame() => runnerController = CharacterPartners.Runner(this);

    protected override void OnTriggerEntry(Collider other) => Touched(other);

    protected override void OnCollision(in Collision collision) => Touched(collision.Other);

    private void Touched(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        var runner = runnerController;
        // A body already dying cannot die again, nor be pushed a second time; past the finish nothing kills.
        if (runner.isDeath || runner.isFinished) return;
        runner.deathType = deathTypeSelect;
        OnCharacterIsDeath?.Invoke();
        runner.LastMove(xForce * -runner.rotationDirection, yForce);
    }
}
