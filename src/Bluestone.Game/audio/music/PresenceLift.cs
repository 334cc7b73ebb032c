using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Game.Audio.Music;

/// <summary>
/// A song's <see cref="Song.Presence"/> on its stereo mix, a block at a time: the signal plus its
/// presence band (high-passed at the corner, low-passed at the top) scaled, a lift from the corner to
/// the top that leaves the fizz above alone.
/// </summary>
internal sealed class PresenceLift
{
    private readonly float _extra;
    private readonly StateVariableFilter[] _highs = new StateVariableFilter[2];
    private readonly StateVariableFilter[] _tops = new StateVariableFilter[2];

    public PresenceLift(float decibels, int sampleRate)
    {
        _extra = MathF.Pow(10f, decibels / 20f) - 1f;
        for (int c = 0; c < 2; c++)
        {
            _highs[c] = new StateVariableFilter(FilterMode.HighPass, Song.PresenceFrequency, 0.6f, sampleRate);
            _tops[c] = new StateVariableFilter(FilterMode.LowPass, Song.PresenceTop, 0.6f, sampleRate);
        }
    }

    /// <summary>Lifts the next frames of the mix (interleaved stereo) in place.</summary>
    public void Process(Span<float> stereo)
    {
        int frames = stereo.Length / 2;
        for (int c = 0; c < 2; c++)
        {
            var highs = _highs[c];
            var top = _tops[c];
            for (int f = 0; f < frames; f++)
            {
                ref float s = ref stereo[2 * f + c];
                s += _extra * top.Process(highs.Process(s));
            }
        }
    }
}
