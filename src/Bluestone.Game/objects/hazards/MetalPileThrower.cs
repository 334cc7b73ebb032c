using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// Throws a spinning metal pile straight up at a fixed interval while the character is near (the
/// parent's <see cref="DistanceCheck"/>). Each launch puts the pile back at its resting height first;
/// when the character is far at a launch time, the pile stays where it last was.
/// </summary>
public class MetalPileThrower : Component
{
    /// <summary>Degrees per second the pile spins about its own up axis.</summary>
    private const float SpinSpeed = 360f;

    /// <summary>Delay before the first launch, in seconds.</summary>
    public float offset = 1f;

    /// <summary>Upward speed of a launched pile, in units per second.</summary>
    public float speed = 12f;

    /// <summary>Seconds between launches.</summary>
    public float rate = 3f;

    private Vector3 _startPosition;
    private bool _hasLaunched;
    private bool _isNear;
    private bool _muteSound;
    private DistanceCheck _distanceCheck = null!;
    private AudioSource? _audioSource;
    private Placement _pileTransform = null!;

    public bool hasLaunched => _hasLaunched;

    protected override void OnCreate()
    {
        _muteSound = CharacterPartners.SoundMuted(this);
        _audioSource = CharacterPartners.OwnSoundUnlessMuted(this, Object);
        _pileTransform = Placement;
        _distanceCheck = Object.Parent?.GetComponent<DistanceCheck>()
            ?? throw new InvalidOperationException($"{this} needs a DistanceCheck on its parent");
    }

    protected override void OnFirstFrame()
    {
        _startPosition = _pileTransform.LocalPosition;
        ScheduleRepeating(nameof(LaunchPile), offset, rate);
    }

    public void LaunchPile()
    {
        _isNear = _distanceCheck.playerIsNear;
        if (!_isNear) return;
        if (!_muteSound) _audioSource!.PlayOneShot(_audioSource.Clip);
        _hasLaunched = true;
        var p = _pileTransform.LocalPosition;
        _pileTransform.LocalPosition = new Vector3(p.X, _startPosition.Y, p.Z);
    }

    protected override void OnFrame()
    {
        if (!_hasLaunched || !_isNear) return;
        float dt = Time.DeltaTime;
        var p = _pileTransform.LocalPosition;
        _pileTransform.LocalPosition = new Vector3(p.X, p.Y + speed * dt, p.Z);
        _pileTransform.LocalRotation *= Rotations.AngleAxis(SpinSpeed * dt, Vector3.UnitY);
    }
}
