namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// A <see cref="Reverb"/> running over a signal a block at a time: its combs and all-pass diffusers
/// carry on from one block to the next, so blocks give exactly what one pass over the whole would.
/// </summary>
internal sealed class ReverbRoom
{
    private readonly CombBank _combs;
    private readonly AllPassChain[] _sides;
    private readonly float _wet;
    private float[] _feed = [];
    private float[] _room = [];
    private float[][] _side = [];

    public ReverbRoom(Reverb reverb, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "a room plays into 1 or 2 channels");
        float scale = sampleRate / 44_100f;
        _combs = new CombBank(Reverb.CombLengths, scale, reverb.RoomSize, reverb.Damping);
        _sides = new AllPassChain[channels];
        for (int c = 0; c < channels; c++) _sides[c] = new AllPassChain(Reverb.AllPassLengths, c * Reverb.StereoSpread, scale);
        _wet = reverb.Wet;
    }

    /// <summary>Adds the room's tail of the next <paramref name="frames"/> of a mono signal into <paramref name="output"/> (interleaved).</summary>
    public void AddTo(float[] input, int frames, Span<float> output)
    {
        int channels = _sides.Length;
        if (input.Length < frames || output.Length != frames * channels) throw new ArgumentException($"the room's input has {input.Length} frames, its output {output.Length / channels}, for {frames}", nameof(input));
        if (_feed.Length < frames)
        {
            _feed = new float[frames];
            _room = new float[frames];
            _side = new float[channels][];
            for (int c = 0; c < channels; c++) _side[c] = new float[frames];
        }
        for (int f = 0; f < frames; f++) _feed[f] = input[f] * Reverb.InputGain;
        _combs.Process(_feed, frames, _room);
        // Each side diffuses its own copy of the room; the sides are independent, so they run side by side.
        Parallel.For(0, channels, c =>
        {
            Array.Copy(_room, _side[c], frames);
            _sides[c].Process(_side[c], frames);
        });
        for (int c = 0; c < channels; c++)
        {
            var side = _side[c];
            for (int f = 0; f < frames; f++) output[f * channels + c] += side[f] * _wet;
        }
    }
}
