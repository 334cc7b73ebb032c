using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The look of a falling ice pile's shake: while the pile's shake clip plays, the ice trembles ever
/// harder, and as it starts the ice cracks (a burst of chips and the crack sound). The clip is only a
/// length of time; this gives it its motion.
/// </summary>
public class IceShake : Component
{
    /// <summary>Trembles per second.</summary>
    private const float Frequency = 38f;

    /// <summary>Widest sideways tremble, in units, reached at the end of the clip.</summary>
    public float amplitude = 0.12f;

    /// <summary>The chips thrown off as the ice cracks (optional).</summary>
    public ParticleEmitter? chips;

    private ClipState _shake = null!;
    private AudioSource? _crack;
    private Vector3 _rest;
    private bool _wasShaking;

    protected override void OnCreate()
    {
        var clips = GetComponent<ClipPlayer>() ?? throw new InvalidOperationException($"{this} needs the pile's clip player");
        _shake = clips.State(FallingIcePile.ShakeClip);
        _rest = Placement.LocalPosition;
        if (GetComponent<AudioSource>() != null) _crack = CharacterPartners.OwnSoundUnlessMuted(this, Object);
    }

    protected override void OnFrame()
    {
        var state = _shake;
        bool shaking = state.Enabled;
        if (shaking && !_wasShaking)
        {
            _crack?.PlayOneShot(_crack.Clip);
            chips?.Play();
        }
        if (shaking)
        {
            float t = state.Time;
            float grow = state.Length > 0f ? Math.Clamp(t / state.Length, 0f, 1f) : 1f;
            float x = amplitude * (0.3f + 0.7f * grow) * MathF.Sin(t * Frequency * 2f * MathF.PI);
            Placement.LocalPosition = _rest + new Vector3(x, 0f, 0f);
        }
        else if (_wasShaking) Placement.LocalPosition = _rest;
        _wasShaking = shaking;
    }
}
