namespace Bluestone.Engine.Audio;

/// <summary>
/// The last stage of the mix: a soft limiter on both sides together. Below <see cref="Threshold"/> it
/// lets the sum through untouched. A louder frame pulls the gain down at once, just far enough that
/// the frame lands on a soft knee that bends toward, and never reaches, <see cref="Ceiling"/>; the
/// gain then recovers over <see cref="ReleaseSeconds"/>, so a loud moment is turned down for its
/// length instead of clipped wave by wave. No frame it writes goes over full scale.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>Sums up to this level (about -1.9 dBFS) pass exactly as they are.</summary>
    public const float Threshold = 0.8f;

    /// <summary>The level no output reaches (about -0.4 dBFS).</summary>
    public const float Ceiling = 0.955f;

    /// <summary>Time for the gain to come most of the way back (to 1/e of its reduction).</summary>
    public const float ReleaseSeconds = 0.08f;

    private float _gain = 1f;
    private float _release;
    private int _sampleRate;

    /// <summary>The gain it held at the end of the last block (1 when nothing was limited).</summary>
    public float Gain => _gain;

    /// <summary>The level a frame with this peak comes out at, before the release holds it lower: the soft knee.</summary>
    public static float Shape(float peak)
    {
        if (peak <= Threshold) return peak;
        const float room = Ceiling - Threshold - 1e-5f; // the sample times its gain may round up a little
        return Threshold + room * MathF.Tanh((peak - Threshold) / room);
    }

    public void Process(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate != _sampleRate)
        {
            _sampleRate = sampleRate;
            _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        }
        float gain = _gain;
        for (int i = 0; i + 1 < interleavedStereo.Length; i += 2)
        {
            float left = interleavedStereo[i], right = interleavedStereo[i + 1];
            if (float.IsNaN(left)) left = 0f;
            if (float.IsNaN(right)) right = 0f;
            float peak = Math.Max(Math.Abs(left), Math.Abs(right));
            float wanted = peak <= Threshold ? 1f : Shape(peak) / peak;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * _release;
            // The gain climbs back toward 1 by ever smaller steps, which a float stops taking just short
            // of it; within a hundredth of a decibel it is exactly 1 again.
            if (gain > 0.999f && wanted == 1f) gain = 1f;
            interleavedStereo[i] = left * gain;
            interleavedStereo[i + 1] = right * gain;
        }
        _gain = gain;
    }
}
