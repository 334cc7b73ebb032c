using System.Collections;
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
        StartRoutine(ActivateFireFall(), nameof(ActivateFireFall));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) _canFall = false;
    }

    private IEnumerator ActivateFireFall()
    {
        _wait.Seconds = offsetTime;
        yield return _wait;
        if (!_canFall || _isDeath) yield break;
        if (!_muteSound) _audioSource!.Play();
        float t = 0f;
        while (t < duration)
        {
            float dt = Time.DeltaTime;
            t += dt;
            if (t > HarmlessStart)
            {
                var p = _deathTriggerTransform.LocalPosition;
                _deathTriggerTransform.LocalPosition = new Vector3(p.X, p.Y + t * RiseRate * dt, p.Z);
                _deathTriggerCollider.Enabled = true;
            }
            fireFallParticle.EmissionEnabled = true;
            yield return null;
        }
        StartRoutine(DeactivateFireFall(), nameof(DeactivateFireFall));
    }

    private IEnumerator DeactivateFireFall()
    {
        if (!_muteSound) _audioSource!.Stop();
        _deathTriggerCollider.Enabled = false;
        fireFallParticle.EmissionEnabled = false;
        var p = _deathTriggerTransform.LocalPosition;
        _deathTriggerTransform.LocalPosition = new Vector3(p.X, _deathTriggerColliderYPos, p.Z);
        _wait.Seconds = waitTime;
        yield return _wait;
        StartRoutine(ActivateFireFall(), nameof(ActivateFireFall));
    }

    public void CharacterIsDeath()
    {
        _isDeath = true;
        _canFall = false;
        StartRoutine(DeactivateFireFall(), nameof(DeactivateFireFall));
    }

    public void ResetCharacter(int rotationDirection) => _isDeath = false;
}
