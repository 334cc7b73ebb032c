using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A struck, bell-like note built from sine partials that each fade on their own, the high ones
/// first, so the strike is bright and the tail is pure. Every partial starts at zero phase after a
/// short rise, so a chime never clicks in.
/// </summary>
public sealed class Chime
{
    private readonly ChimePartial[] _partials;

    public Chime(float attack, params ChimePartial[] partials)
    {
        if (!(attack >= 0f) || !float.IsFinite(attack)) throw new ArgumentOutOfRangeException(nameof(attack), attack, "an attack is 0 seconds or more");
        if (partials.Length == 0) throw new ArgumentException("a chime needs at least one partial", nameof(partials));
        Attack = Math.Max(attack, Envelope.MinimumRamp);
        _partials = (ChimePartial[])partials.Clone();
    }

    /// <summary>Clear glass: whole-number partials keep its pitch exact as the game raises it, one faint off-ratio partial adds the glint.</summary>
    public static Chime Crystal { get; } = new(0.002f,
        new ChimePartial(1f, 1f, 1f),
        new ChimePartial(2f, 0.42f, 0.55f),
        new ChimePartial(3f, 0.22f, 0.38f),
        new ChimePartial(4f, 0.12f, 0.28f),
        new ChimePartial(5.43f, 0.05f, 0.16f));

    /// <summary>A small bell for music and rewards: a touch of the bell's minor-third colour over a firm fundamental.</summary>
    public static Chime Bell { get; } = new(0.002f,
        new ChimePartial(1f, 1f, 1f),
        new ChimePartial(2f, 0.35f, 0.6f),
        new ChimePartial(2.4f, 0.12f, 0.45f),
        new ChimePartial(3f, 0.18f, 0.4f),
        new ChimePartial(4.2f, 0.08f, 0.25f),
        new ChimePartial(6.8f, 0.03f, 0.12f));

    /// <summary>Warm and full, for gold: strong low harmonics and a slow beat between two near-unison partials.</summary>
    public static Chime Golden { get; } = new(0.003f,
        new ChimePartial(1f, 1f, 1f),
        new ChimePartial(1.004f, 0.35f, 0.9f),
        new ChimePartial(2f, 0.55f, 0.7f),
        new ChimePartial(3f, 0.35f, 0.5f),
        new ChimePartial(4f, 0.2f, 0.4f),
        new ChimePartial(6f, 0.08f, 0.25f));

    /// <summary>Seconds of the rise at the strike.</summary>
    public float Attack { get; }

    public IReadOnlyList<ChimePartial> Partials => _partials;

    /// <summary>Adds one note; <paramref name="decay"/> is how long the fundamental rings.</summary>
    public void RenderInto(SampleBuffer buffer, float atSeconds, float frequency, float decay, float volume = 1f, float pan = 0f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        float limit = 0.45f * buffer.SampleRate;
        float total = 0f;
        foreach (var partial in _partials) total += partial.Gain;
        foreach (var partial in _partials)
        {
            float f = frequency * partial.Ratio;
            if (f >= limit) continue;
            var layer = new Layer
            {
                Pitch = Contour.From(f),
                Level = Contour.Strike(Attack, Math.Max(Attack, decay * partial.DecayShare), -4.5f),
                Volume = volume * partial.Gain / total,
            };
            layer.RenderInto(buffer, atSeconds, pan);
        }
    }

    /// <summary>Seconds from the strike to silence for a decay.</summary>
    public float LengthFor(float decay)
    {
        float longest = 0f;
        foreach (var partial in _partials) longest = Math.Max(longest, Math.Max(Attack, decay * partial.DecayShare));
        return Attack + longest;
    }
}
