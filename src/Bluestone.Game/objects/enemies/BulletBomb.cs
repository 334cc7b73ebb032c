using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// A shooting enemy's bullet bursting on what it meets: the character at once (a frame later),
/// anything else two frames later unless it sits on the layer rays skip. Shooters' near volumes are
/// flown through. It bursts once, however many things it touches together. It does not kill: the
/// bullet's kill volume does that. The object stays; its template decides when it goes. A bullet
/// from the pool starts each flight as its template made it: what its last burst changed is put back
/// at its creation call.
/// </summary>
public class BulletBomb : Component
{
    /// <summary>Objects on this layer (the one rays skip: volumes, markers) never burst a bullet.</summary>
    public const int PassThroughLayer = Layers.IgnoreRaycast;

    /// <summary>The flying glow.</summary>
    public ParticleEmitter particleMain = null!;

    /// <summary>The burst.</summary>
    public ParticleEmitter particleSecondary = null!;

    /// <summary>The visible bullet.</summary>
    public SceneObject coreObject = null!;

    /// <summary>"MuteSoundFX" was non-zero at creation.</summary>
    public bool muteSound;

    /// <summary>The bullet's own sound, playing by itself from creation; removed when muted.</summary>
    public AudioSource? audioSource;

    /// <summary>Played once over the bullet's own sound when it bursts.</summary>
    public AudioClip? burstSound;

    private bool _exploded;

    // What a burst changes, as the template made it: taken at the first creation, put back at each later one.
    private bool _madeOnce;
    private bool _trailLoop;
    private float _trailGravity;
    private bool _trailEmission;
    private bool _burstEmission;
    private bool _bodyKinematic;
    private Vector3 _bodyVelocity;

    /// <summary>True once the bullet has burst.</summary>
    public bool HasExploded => _exploded;

    protected override void OnCreate()
    {
        StartAsMade();
        audioSource = GetComponent<AudioSource>();
        muteSound = Runtime.Preferences.GetInt(ProgressKeys.MuteSoundFX) != 0;
        if (muteSound && audioSource != null)
        {
            // Switched off first: a source not yet enabled must not start before it goes.
            audioSource.Enabled = false;
            Runtime.Remove(audioSource);
            audioSource = null;
        }
    }

    private void StartAsMade()
    {
        var body = GetComponent<RigidBody>();
        if (!_madeOnce)
        {
            _madeOnce = true;
            _trailLoop = particleMain.Loop;
            _trailGravity = particleMain.GravityModifier;
            _trailEmission = particleMain.EmissionEnabled;
            _burstEmission = particleSecondary.EmissionEnabled;
            _bodyKinematic = body?.IsKinematic ?? false;
            _bodyVelocity = body?.Velocity ?? Vector3.Zero;
            return;
        }
        _exploded = false;
        particleMain.Loop = _trailLoop;
        particleMain.GravityModifier = _trailGravity;
        particleMain.EmissionEnabled = _trailEmission;
        particleSecondary.EmissionEnabled = _burstEmission;
        if (body != null)
        {
            body.IsKinematic = _bodyKinematic;
            body.Velocity = _bodyVelocity;
        }
    }

    protected override void OnFirstFrame() => particleSecondary.EmissionEnabled = false;

    protected override void OnTriggerEntry(Collider other) => Touched(other);

    // Solid ground and walls reach a flying body as collisions, not as trigger entries.
    protected override void OnCollision(in Collision collision) => Touched(collision.Other);

    private void Touched(Collider other)
    {
        if (_exploded) return;
        var hit = _hits.Take();
        hit.Other = other;
        StartRoutine(hit, "Hit");
    }

    // One routine object a touch under way (several may come before the bullet explodes); a pooled
    // bullet keeps its objects from life to life.
    private readonly RoutineCopies<HitCheck> _hits;

    public BulletBomb() => _hits = new RoutineCopies<HitCheck>(() => new HitCheck(this)).Ready();

    /// <summary>
    /// The character: the bullet explodes a frame later. The volume that tells the shooter the
    /// character is near: nothing. Anything else: two frames later, unless it lets bullets through.
    /// </summary>
    private sealed class HitCheck(BulletBomb bullet) : StepRoutine
    {
        private const int OnCharacter = 10;
        private SceneObject? _touched;

        public Collider Other { get; set; } = null!;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    _touched = Other.Object;
                    string tag = _touched.Tag;
                    if (tag == EnemyTags.IsPlayerNearTrigger) return Done();
                    return Wait(null, tag == LevelTags.Player ? OnCharacter : 1);
                case 1:
                    if (_touched!.Layer == PassThroughLayer) return Done();
                    return Wait(null, 2);
                default:
                    bullet.Explode();
                    return Done();
            }
        }

        private bool Done()
        {
            _touched = null;
            Other = null!;
            return End();
        }
    }

    private void Explode()
    {
        if (_exploded) return;
        _exploded = true;

        var shown = coreObject.Components;
        for (int i = 0; i < shown.Count; i++)
            if (shown[i] is Renderer r) r.Enabled = false;

        var own = Object.Components;
        for (int i = 0; i < own.Count; i++)
            if (own[i] is Collider c) c.Enabled = false;

        if (GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
            Runtime.Remove(body);
        }

        particleMain.Loop = false;
        particleMain.GravityModifier = 0f;
        particleMain.EmissionEnabled = false;

        particleSecondary.Loop = false;
        particleSecondary.EmissionEnabled = true;
        // A fresh cycle, so the burst at its start is met again.
        if (particleSecondary.IsEmitting) particleSecondary.Stop();
        particleSecondary.Play();

        audioSource?.PlayOneShot(burstSound);
    }
}
