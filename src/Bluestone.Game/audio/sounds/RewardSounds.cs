using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The pick-ups: the blue stones and the golden medallion.</summary>
public static class RewardSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float BlueStoneSeconds = 0.36f;
    public const float MedallionSeconds = 0.62f;

    /// <summary>
    /// A blue stone: a crystal chime. The game lifts its pitch for every stone taken in quick
    /// succession; its partials are whole multiples, so each step up is still one clean note.
    /// </summary>
    public static AudioClip BlueStone(string name)
    {
        var buffer = SampleBuffer.OfLength(BlueStoneSeconds);
        float note = Notes.Frequency("G5");
        Chime.Crystal.RenderInto(buffer, 0f, note, 0.33f, 0.85f);
        // A very short bright tick on the strike: the "tink" of glass, gone before the pitch settles in the ear.
        Layers.Wave(Waveform.Sine, note * 4f, Contour.Strike(0.001f, 0.02f, -6f), 0.12f).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>A medallion: a rich golden "ta-da", a fourth leaping up, the second note ringing on.</summary>
    public static AudioClip Medallion(string name)
    {
        var buffer = SampleBuffer.OfLength(MedallionSeconds);
        float first = Notes.Frequency("G5");
        float second = Notes.Frequency("C6");
        Chime.Golden.RenderInto(buffer, 0f, first, 0.22f, 0.55f, -0.15f);
        Body(buffer, 0f, first * 0.5f, 0.08f, 0.1f);
        Chime.Golden.RenderInto(buffer, 0.11f, second, 0.48f, 0.75f, 0.15f);
        Body(buffer, 0.11f, second * 0.5f, 0.18f, 0.3f);
        Chime.Crystal.RenderInto(buffer, 0.13f, second * 2f, 0.3f, 0.12f);
        return Finish.OneShot(buffer, name, 0.85f);
    }

    // A soft, warm tone an octave below each chime note, so the medallion sounds heavy and golden.
    private static void Body(SampleBuffer buffer, float at, float frequency, float hold, float release)
    {
        new Layer
        {
            Waveform = Waveform.Saw,
            Pitch = Contour.From(frequency),
            Level = Contour.From(0f).Then(0.01f, 1f).Then(hold, 0.7f).Then(release, 0f, -4f),
            Cutoff = Contour.From(2_400f).Then(0.2f, 900f),
            Volume = 0.25f,
        }.RenderInto(buffer, at);
    }
}
