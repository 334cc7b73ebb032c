using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// The game's mix by loudness. Every clip is made at the integrated loudness of its role (measured
/// as <see cref="Loudness"/> measures it), its sample peak kept at or under <see cref="PeakCeiling"/>;
/// the buses play below full level (<see cref="MusicBusLevel"/>, <see cref="EffectsBusLevel"/>), which
/// leaves the sum of a theme, an ambiance and two effects room under the master limiter. A role's band
/// is the loudness its clips may have; each sound sits at the band's target plus its own trim.
/// </summary>
public static class SoundLevels
{
    /// <summary>-1 dBFS: no clip's sample goes higher.</summary>
    public const float PeakCeiling = 0.8912509f;

    /// <summary>The music bus's level under the game's gain (-5 dB).</summary>
    public const float MusicBusLevel = 0.5623413f;

    /// <summary>The effects bus's level under the game's gain (-3 dB).</summary>
    public const float EffectsBusLevel = 0.7079458f;

    /// <summary>The bus a role plays on.</summary>
    public static AudioBus BusOf(SoundRole role) => role == SoundRole.Theme ? AudioBus.Music : AudioBus.Effects;

    /// <summary>The bus's level in the game's mix.</summary>
    public static float LevelOf(AudioBus bus) => bus == AudioBus.Music ? MusicBusLevel : EffectsBusLevel;

    /// <summary>Gives the buses their headroom; the game does it when it registers its content.</summary>
    public static void SetBuses(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.MusicLevel = MusicBusLevel;
        audio.EffectsLevel = EffectsBusLevel;
    }

    /// <summary>
    /// The loudness a clip of the role is made at, in LUFS. On their buses the themes play at -20
    /// LUFS; every effect's band is under that, by role: the rare big events 1 LU under, hits and
    /// deaths 2, pickups 3, the runner's moves and the interface 4, the machines' loops 5. The
    /// ambiance stands in for the music when that is muted, 3 LU under where the music would be.
    /// </summary>
    public static double Target(SoundRole role) => role switch
    {
        SoundRole.Theme => -15.0,
        SoundRole.Event => -18.0,
        SoundRole.Hit => -19.0,
        SoundRole.Pickup => -20.0,
        SoundRole.Movement => -21.0,
        SoundRole.Interface => -21.0,
        SoundRole.Machine => -22.0,
        SoundRole.Ambiance => -20.0,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no such role"),
    };

    /// <summary>
    /// The loudness, in LUFS, a clip of the role may have: the themes within 0.5 LU of their target
    /// (so within 1 LU of each other); an effect from 2 LU under its target (a trim, or a peak that
    /// allows no more) to 1 LU over it.
    /// </summary>
    public static (double Lowest, double Highest) Band(SoundRole role)
    {
        double target = Target(role);
        return role == SoundRole.Theme ? (target - 0.5, target + 0.5) : (target - 2.0, target + 1.0);
    }

    /// <summary>
    /// The clip brought to <paramref name="lufs"/>, or as near as its peak allows under the ceiling.
    /// A silent clip stays as it is.
    /// </summary>
    public static AudioClip Level(AudioClip clip, double lufs)
    {
        ArgumentNullException.ThrowIfNull(clip);
        double measured = Loudness.Integrated(clip);
        if (double.IsNegativeInfinity(measured)) return clip;
        float peak = 0f;
        foreach (float s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return clip.Scaled(GainFor(measured, peak, lufs));
    }

    /// <summary>
    /// The gain that brings a clip measuring <paramref name="measured"/> LUFS, its largest sample
    /// <paramref name="peak"/>, to <paramref name="lufs"/>, or as near as its peak allows under the ceiling.
    /// </summary>
    public static float GainFor(double measured, float peak, double lufs)
    {
        double gain = Loudness.Gain(lufs - measured);
        // A hair under the ceiling, so rounding the product never lands above it.
        gain = Math.Min(gain, PeakCeiling / peak * 0.99999);
        return (float)gain;
    }
}
