using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// A fire fall that burns in cycles while the character is in its zone: a harmless wait of
/// <see cref="offsetTime"/>, then <see cref="duration"/> seconds of fire (deadly after its first
/// 0.4 seconds, once the flames have reached down), then a pause of <see cref="waitTime"/>, and
/// again. Leaving the zone lets the current fire and pause finish; no new fire starts.
/// </summary>
public class FireFallOnOff : Component
{
    /// <summary>Seconds into a fire before it can kill: the flames take that long to come down.</summary>
    public const float HarmlessStart = 0.4f;

    /// <summary>How fast the kill volume creeps up while it burns, per second of fire and per second.</summary>
    private const float RiseRate = 0.01f;

    /// <summary>The fire's kill volume (a <see cref="DeathStatic"/>).</summary>
    public SceneObject deathTrigger = null!;

    public ParticleEmitter fireFallParticle = null!;

    /// <summary>Pause between two fire falls, in seconds.</summary>
    public float waitTime = 2f;

    /// <summary>Length of one fire fall, in seconds.</summary>
    public float duration = 2f;

    /// <summary>Delay before each fire fall, in seconds.</summary>
    public float offsetTime = 0.5f;

    private bool _canFall;
    private float _deathTriggerColliderYPos;

    // The one wait its routines yield, its seconds set before each yield.
    private readonly WaitSeconds _wait = new(0f);
    private bool _muteSound;
    private bool _isDeath;
    private Collider _deathTriggerCollider = null!;
    private Placement _deathTriggerTransform = null!;
    private AudioSource? _audioSource;

    /// <summary>The character is in the fire zone.</summary>
    public bool canFall => _canFall;

    protected override void OnCreate()
    {
        if (deathTrigger == null || fireFallParticle == null) throw new InvalidOperationException($"{this} needs its kill volume and its fire particles");
        _muteSound = CharacterPartners.SoundMuted(this);
        _audioSource = CharacterPartners.OwnSoundUnlessMuted(this, Object);
        _deathTriggerCollider = deathTrigger.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"{this}: the kill volume '{deathTrigger.Name}' has no collider");
        _deathTriggerTransform = deathTrigger.Placement;
        fireFallParticle.EmissionEnabled = false;
        _deathTriggerColliderYPos = _deathTriggerTransform.LocalPosition.Y;
        // At rest the fire is out, so it cannot kill before its first burn.
        _deathTriggerCollider.Enabled = false;
    }

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        _canFall = true;
        StartBurn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) _canFall = false;
    }

    private void StartBurn() => StartRoutine(_burns.Take(), "ActivateFireFall");

    private void StartRest() => StartRoutine(_rests.Take(), "DeactivateFireFall");

    // The burn (after its offset, while the character is in the zone) and the rest after it, one
    // routine object a run: a death may start a rest while a burn still runs.
    private readonly RoutineCopies<Burn> _burns;
    private readonly RoutineCopies<Rest> _rests;

    public FireFallOnOff()
    {
        _burns = new RoutineCopies<Burn>(() => new Burn(this)).Ready();
        _rests = new RoutineCopies<Rest>(() => new Rest(this)).Ready();
    }

    /// <summary>Waits the offset, then burns for the duration (the kill volume rising), then rests.</summary>
    private sealed class Burn(FireFallOnOff fall) : StepRoutine
    {
        private float _t;

        protected override bool Advance()
        {
            if (Step == 0)
            {
                fall._wait.Seconds = fall.offsetTime;
                return Wait(fall._wait, 1);
            }
            if (Step == 1)
            {
                if (!fall._canFall || fall._isDeath) return End();
                if (!fall._muteSound) fall._audioSource!.Play();
                _t = 0f;
            }
            if (_t < fall.duration)
            {
                float dt = fall.Time.DeltaTime;
                _t += dt;
                if (_t > HarmlessStart)
                {
                    var p = fall._deathTriggerTransform.LocalPosition;
                    fall._deathTriggerTransform.LocalPosition = new Vector3(p.X, p.Y + _t * RiseRate * dt, p.Z);
                    fall._deathTriggerCollider.Enabled = true;
                }
                fall.fireFallParticle.EmissionEnabled = true;
                return Wait(null, 2);
            }
            fall.StartRest();
            return End();
        }
    }

    /// <summary>Puts the fire out and the kill volume back, waits, then burns again.</summary>
    private sealed class Rest(FireFallOnOff fall) : StepRoutine
    {
        protected override bool Advance()
        {
            if (Step == 0)
            {
                if (!fall._muteSound) fall._audioSource!.Stop();
                fall._deathTriggerCollider.Enabled = false;
                fall.fireFallParticle.EmissionEnabled = false;
                var p = fall._deathTriggerTransform.LocalPosition;
                fall._deathTriggerTransform.LocalPosition = new Vector3(p.X, fall._deathTriggerColliderYPos, p.Z);
                fall._wait.Seconds = fall.waitTime;
                return Wait(fall._wait, 1);
            }
            fall.StartBurn();
            return End();
        }
    }

    public void CharacterIsDeath()
    {
        _isDeath = true;
        _canFall = false;
        StartRest();
    }

    public void ResetCharacter(int rotationDirection) => _isDeath = false;
}
