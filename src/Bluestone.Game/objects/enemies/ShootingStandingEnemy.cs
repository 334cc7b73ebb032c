using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// A standing plant that lobs bullets along its shooting direction while the character is inside its
/// near volume: the first shot right away, then one every <see cref="bulletInvokeSpeed"/> seconds.
/// A death by a kill volume lets the current shot animation finish and ends the shooting.
/// </summary>
public class ShootingStandingEnemy : Component
{
    public const string ShootingClip = "shooting";
    public const float FirstShotDelay = 0.01f;
    public const float ShootFade = 0.2f;

    /// <summary>The bullet's template name.</summary>
    public string bullet = "";

    /// <summary>Where bullets appear.</summary>
    public Placement shootingPoint = null!;

    /// <summary>Carries this enemy's <see cref="ShootingEnemyIsPlayerNear"/>.</summary>
    public SceneObject isPlayerNearTrigger = null!;

    /// <summary>Shooting direction along x, -1 or +1.</summary>
    public int rotationDirection = -1;

    public float bulletSpeed = 10f;
    public float bulletHeightSpeed = 6f;

    /// <summary>Seconds between shots.</summary>
    public float bulletInvokeSpeed = 1.5f;

    /// <summary>Plays the clip "shooting".</summary>
    public ClipPlayer flowerAnimation = null!;

    private bool _isPlayerNear;
    private readonly WaitSeconds _restOfShot = new(0f);
    private ShootingEnemyIsPlayerNear? _isPlayerNearScript;

    /// <summary>Copy of its near volume's state, taken at the last near or far report.</summary>
    public bool IsPlayerNear => _isPlayerNear;

    private bool CanShoot => bulletInvokeSpeed > 0f && float.IsFinite(bulletInvokeSpeed);

    protected override void OnCreate()
    {
        if (!CanShoot)
        {
            Log.Write($"{this}: bulletInvokeSpeed must be above 0 (was {bulletInvokeSpeed}); it will not shoot");
            return;
        }
        // One shot animation lasts one shot interval, whatever the clip's own length.
        var state = flowerAnimation.State(ShootingClip);
        state.Speed = state.Length > 0f ? state.Length / bulletInvokeSpeed : 1f;
        // Its bullets are made now, while the level loads: a shot in play takes one that is ready.
        if (Runtime.Templates.Has(bullet)) Runtime.Templates.Pool(bullet, EnemyTemplates.BulletsInFlight(bulletInvokeSpeed));
    }

    protected override void OnEnabled()
    {
        ShootingEnemyIsPlayerNear.OnPlayerIsNear += PlayerIsNear;
        ShootingEnemyIsPlayerNear.OnPlayerIsFar += PlayerIsFar;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
    }

    protected override void OnDisabled()
    {
        ShootingEnemyIsPlayerNear.OnPlayerIsNear -= PlayerIsNear;
        ShootingEnemyIsPlayerNear.OnPlayerIsFar -= PlayerIsFar;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
    }

    protected override void OnFirstFrame()
    {
        _isPlayerNearScript = isPlayerNearTrigger.GetComponent<ShootingEnemyIsPlayerNear>()
            ?? throw new InvalidOperationException($"{this}: '{isPlayerNearTrigger.Name}' has no ShootingEnemyIsPlayerNear");
    }

    /// <summary>
    /// Any near volume of the level was entered. Each call that finds this enemy's own volume occupied
    /// adds a schedule, as the shooters share the list.
    /// </summary>
    public void PlayerIsNear()
    {
        if (_isPlayerNearScript == null) return;
        _isPlayerNear = _isPlayerNearScript.isPlayerNear;
        if (!_isPlayerNear) return;
        if (!CanShoot)
        {
            Log.Write($"{this}: not shooting, bulletInvokeSpeed must be above 0 (was {bulletInvokeSpeed})");
            return;
        }
        ScheduleRepeating(nameof(Shoot), FirstShotDelay, bulletInvokeSpeed);
    }

    public void PlayerIsFar()
    {
        if (_isPlayerNearScript == null) return;
        _isPlayerNear = _isPlayerNearScript.isPlayerNear;
        if (_isPlayerNear) return;
        CancelScheduled(nameof(Shoot));
        flowerAnimation.Stop();
    }

    public void ResetCharacter(int rotationDirection) => PlayerIsFar();

    public void Shoot()
    {
        if (flowerAnimation.IsPlaying()) flowerAnimation.Stop();
        flowerAnimation.CrossFade(ShootingClip, ShootFade);
        var shot = Runtime.Templates.Instantiate(bullet, shootingPoint.Position, Quaternion.Identity);
        var body = shot.GetComponentInChildren<RigidBody>()
            ?? throw new InvalidOperationException($"the bullet template '{bullet}' has no rigid body");
        body.Velocity = new Vector3(bulletSpeed * rotationDirection, bulletHeightSpeed, 0f);
    }

    private void CharacterIsDeath() => StartRoutine(_rests.Take(), "CharacterIsDeathCoRoutine");

    // The rest after a death, one routine object a run.
    private readonly RoutineCopies<RestAfterDeath> _rests;

    public ShootingStandingEnemy() => _rests = new RoutineCopies<RestAfterDeath>(() => new RestAfterDeath(this)).Ready();

    /// <summary>Stops shooting; the shot under way finishes its animation before the plant rests.</summary>
    private sealed class RestAfterDeath(ShootingStandingEnemy enemy) : StepRoutine
    {
        protected override bool Advance()
        {
            if (Step == 0)
            {
                var flower = enemy.flowerAnimation;
                if (!flower.IsPlaying()) return End();
                enemy._isPlayerNear = false;
                enemy.CancelScheduled(nameof(Shoot));
                float t = flower.State(ShootingClip).NormalizedTime;
                float remaining = enemy.CanShoot ? enemy.bulletInvokeSpeed * (1f - t) : 0f;
                if (remaining > 0f)
                {
                    enemy._restOfShot.Seconds = remaining;
                    return Wait(enemy._restOfShot, 1);
                }
            }
            enemy.flowerAnimation.Stop();
            return End();
        }
    }
}
