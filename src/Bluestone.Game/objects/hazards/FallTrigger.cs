using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// A fall-out volume under the level (a pit, water, lava): the living character that drops into it
/// loses a life. Declares the list announcing such a death.
/// </summary>
public class FallTrigger : Component
{
    /// <summary>Sinking speed of a body that fell into water.</summary>
    private const float WaterSinkSpeed = 10f;

    /// <summary>The character fell into a fall volume.</summary>
    public static event Action? OnCharacterFallAndDeath;

    public static void RaiseCharacterFallAndDeath() => OnCharacterFallAndDeath?.Invoke();

    public DeathType deathTypeSelect = DeathType.Standart;

    private RunnerController _runnerController = null!;

    protected override void OnFirstFrame() => _runnerController = CharacterPartners.Runner(this);

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        var runner = _runnerController;
        // The camera stops following the fall down, dead or alive.
        runner.groundChecking = false;
        if (runner.isDeath || runner.isFinished) return;
        runner.deathType = deathTypeSelect;
        OnCharacterFallAndDeath?.Invoke();
        if (deathTypeSelect == DeathType.Water) runner.moveVector = new Vector3(0f, -WaterSinkSpeed, 0f);
    }
}
