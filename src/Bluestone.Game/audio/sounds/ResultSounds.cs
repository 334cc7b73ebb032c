using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>The sounds of winning and losing a level: its end, the panels, the stars and the score count.</summary>
public static class ResultSounds
{
    // Each sound's length, known before it is made: the buffer it is rendered into is this long.
    public const float GameOverSeconds = 1.25f;
    public const float GameOverPanelSeconds = 0.6f;
    public const float NewRecordSeconds = 1.05f;
    public const float StarSeconds = 0.8f;
    public const float LevelEndSeconds = 1.55f;
    public const float MissionFailedSeconds = 0.35f;

    /// <summary>Frames between the ticks of the score count, and how many ticks its loop holds.</summary>
    public const int ScoreTickFrames = 2_756;
    public const int ScoreTicks = 4;

    /// <summary>A sad little phrase falling by half steps, the last note sagging with a slow vibrato.</summary>
    public static AudioClip GameOver(string name)
    {
        var buffer = SampleBuffer.OfLength(GameOverSeconds);
        string[] notes = ["C5", "B4", "Bb4"];
        for (int i = 0; i < notes.Length; i++) Reed(buffer, 0.22f * i, Notes.Frequency(notes[i]), 0.17f, 0.7f, null);
        float last = Notes.Frequency("A4");
        Reed(buffer, 0.66f, last, 0.45f, 0.75f, Contour.From(last).Then(0.3f, last).ThenGeometric(0.2f, last * 0.95f));
        // A low hum under the last note gives the fall somewhere to land.
        Layers.Wave(Waveform.Triangle, Notes.Frequency("A2"), Contour.Swell(0.05f, 0.3f, 0.22f, -3f), 0.35f).RenderInto(buffer, 0.66f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>The game-over panel: a soft low thud, then a quiet minor chord that settles.</summary>
    public static AudioClip GameOverPanel(string name)
    {
        var buffer = SampleBuffer.OfLength(GameOverPanelSeconds);
        Layers.Wave(Waveform.Sine, Contour.From(115f).ThenGeometric(0.12f, 48f), Contour.Strike(0.003f, 0.28f, -5f)).RenderInto(buffer, 0f);
        Layers.Noise(FilterMode.LowPass, 420f, Contour.Strike(0.002f, 0.08f, -5f), 1.2f, seed: 31).RenderInto(buffer, 0f);
        foreach (var note in (string[])["A3", "C4", "E4"])
        {
            new Layer
            {
                Waveform = Waveform.Triangle,
                Pitch = Contour.From(Notes.Frequency(note)),
                Level = Contour.From(0f).Then(0.03f, 1f).Then(0.12f, 0.8f).Then(0.42f, 0f, -3f),
                Cutoff = Contour.From(1_400f),
                Volume = 0.22f,
            }.RenderInto(buffer, 0.02f);
        }
        return Finish.OneShot(buffer, name, 0.75f);
    }

    /// <summary>A new record: a bright brass arpeggio climbing to a held chord, with bells glinting on top.</summary>
    public static AudioClip NewRecord(string name)
    {
        var buffer = SampleBuffer.OfLength(NewRecordSeconds);
        string[] climb = ["C5", "E5", "G5"];
        for (int i = 0; i < climb.Length; i++)
        {
            Brass(buffer, 0.09f * i, Notes.Frequency(climb[i]), 0.07f, 0.12f, 0.55f);
            Chime.Bell.RenderInto(buffer, 0.09f * i, Notes.Frequency(climb[i]) * 2f, 0.25f, 0.18f);
        }
        // The held chord: the top note loudest so the climb ends on it.
        Brass(buffer, 0.27f, Notes.Frequency("C6"), 0.45f, 0.3f, 0.6f);
        Brass(buffer, 0.27f, Notes.Frequency("G5"), 0.45f, 0.3f, 0.3f);
        Brass(buffer, 0.27f, Notes.Frequency("E5"), 0.45f, 0.3f, 0.3f);
        Brass(buffer, 0.27f, Notes.Frequency("C4"), 0.45f, 0.3f, 0.35f);
        Chime.Bell.RenderInto(buffer, 0.27f, Notes.Frequency("C7"), 0.7f, 0.2f);
        string[] sparkle = ["G7", "E7", "C8"];
        for (int i = 0; i < sparkle.Length; i++) Chime.Crystal.RenderInto(buffer, 0.4f + 0.08f * i, Notes.Frequency(sparkle[i]), 0.25f, 0.06f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>A star: a sparkling bell "ding"; pure partials keep it sweet as the game raises its pitch star by star.</summary>
    public static AudioClip Star(string name)
    {
        var buffer = SampleBuffer.OfLength(StarSeconds);
        float note = Notes.Frequency("E6");
        Chime.Bell.RenderInto(buffer, 0f, note, 0.75f, 0.8f);
        Layers.Wave(Waveform.Sine, note * 0.5f, Contour.Strike(0.004f, 0.4f, -4f), 0.18f).RenderInto(buffer, 0f);
        // The glitter: three quick high pings a fifth and an octave up, fading as they go.
        float[] glitter = [note * 1.5f, note * 2f, note * 3f];
        for (int i = 0; i < glitter.Length; i++) Chime.Crystal.RenderInto(buffer, 0.02f + 0.035f * i, glitter[i], 0.18f, 0.08f - 0.02f * i);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>The end of a level: a happy plucked run up to a ringing top note, over a bouncing bass.</summary>
    public static AudioClip LevelEnd(string name)
    {
        var buffer = SampleBuffer.OfLength(LevelEndSeconds);
        (string Note, float At, float Hold)[] tune =
        [
            ("G4", 0f, 0.08f), ("C5", 0.1f, 0.08f), ("E5", 0.2f, 0.08f), ("G5", 0.3f, 0.12f),
            ("E5", 0.45f, 0.1f), ("G5", 0.6f, 0.1f), ("C6", 0.75f, 0.55f),
        ];
        foreach (var (note, at, hold) in tune)
        {
            float f = Notes.Frequency(note);
            Pluck(buffer, at, f, hold, 0.5f);
            Chime.Bell.RenderInto(buffer, at, f * 2f, hold + 0.2f, 0.12f);
        }
        (string Note, float At)[] bass = [("C3", 0f), ("G2", 0.3f), ("E3", 0.45f), ("C3", 0.75f)];
        foreach (var (note, at) in bass)
            Layers.Wave(Waveform.Triangle, Notes.Frequency(note), Contour.From(0f).Then(0.005f, 1f).Then(0.25f, 0f, -4f), 0.45f).RenderInto(buffer, at);
        foreach (var note in (string[])["C5", "E5", "G5"])
            Layers.Wave(Waveform.Triangle, Notes.Frequency(note), Contour.From(0f).Then(0.02f, 1f).Then(0.2f, 0.6f).Then(0.55f, 0f, -3f), 0.12f).RenderInto(buffer, 0.75f);
        Chime.Crystal.RenderInto(buffer, 0.78f, Notes.Frequency("G7"), 0.4f, 0.05f);
        return Finish.OneShot(buffer, name, 0.8f);
    }

    /// <summary>
    /// The score count: a loop of identical ticks evenly spaced across its seam, so looping it (and
    /// speeding it up) sounds like one steady count. Each tick has fully died before the next.
    /// </summary>
    public static AudioClip ScoreCount(string name)
    {
        var buffer = new SampleBuffer(ScoreTickFrames * ScoreTicks);
        float spacing = (float)ScoreTickFrames / buffer.SampleRate;
        for (int i = 0; i < ScoreTicks; i++)
        {
            float at = i * spacing;
            Layers.Wave(Waveform.Sine, Contour.From(1_760f), Contour.Strike(0.001f, 0.028f, -5f)).RenderInto(buffer, at);
            Layers.Wave(Waveform.Sine, Contour.From(3_520f), Contour.Strike(0.001f, 0.012f, -5f), 0.3f).RenderInto(buffer, at);
        }
        return Finish.Loop(buffer, name, 0.7f);
    }

    /// <summary>A mission mark missed: a short dull buzz with a thunk under it.</summary>
    public static AudioClip MissionFailed(string name)
    {
        var buffer = SampleBuffer.OfLength(MissionFailedSeconds);
        var level = Contour.From(0f).Then(0.006f, 1f).Then(0.12f, 0.75f).Then(0.18f, 0f, -4f);
        foreach (float f in (float[])[98f, 103.5f])
            new Layer { Waveform = Waveform.Saw, Pitch = Contour.From(f), Level = level, Cutoff = Contour.From(750f).Then(0.3f, 350f), Volume = 0.45f }.RenderInto(buffer, 0f);
        Layers.Wave(Waveform.Sine, Contour.From(150f).ThenGeometric(0.1f, 60f), Contour.Strike(0.002f, 0.14f, -5f), 0.8f).RenderInto(buffer, 0f);
        return Finish.OneShot(buffer, name, 0.75f);
    }

    private static void Reed(SampleBuffer buffer, float at, float frequency, float hold, float volume, Contour? pitch)
    {
        var level = Contour.From(0f).Then(0.02f, 1f).Then(hold, 0.85f).Then(0.1f, 0f, -3f);
        var glide = pitch ?? Contour.From(frequency);
        var vibrato = Contour.From(0f).Then(hold * 0.5f, 0f).Then(hold * 0.5f, 0.35f);
        new Layer
        {
            Waveform = Waveform.Square,
            PulseWidth = 0.3f,
            Pitch = glide,
            Level = level,
            Cutoff = Contour.From(1_600f),
            VibratoRate = 5.5f,
            VibratoDepth = vibrato,
            Volume = volume * 0.45f,
        }.RenderInto(buffer, at);
        new Layer { Waveform = Waveform.Triangle, Pitch = glide, Level = level, VibratoRate = 5.5f, VibratoDepth = vibrato, Volume = volume * 0.6f }.RenderInto(buffer, at);
    }

    private static void Brass(SampleBuffer buffer, float at, float frequency, float hold, float release, float volume)
    {
        // The filter opens as the note speaks and closes as it settles, the way a brass note blooms.
        new Layer
        {
            Waveform = Waveform.Saw,
            Pitch = Contour.From(frequency),
            Level = Contour.From(0f).Then(0.012f, 1f).Then(hold, 0.8f).Then(release, 0f, -4f),
            Cutoff = Contour.From(900f).Then(0.04f, 4_000f).Then(0.3f, 1_800f),
            Volume = volume * 0.5f,
        }.RenderInto(buffer, at);
        new Layer
        {
            Waveform = Waveform.Saw,
            Pitch = Contour.From(frequency * 1.004f),
            Level = Contour.From(0f).Then(0.012f, 1f).Then(hold, 0.8f).Then(release, 0f, -4f),
            Cutoff = Contour.From(900f).Then(0.04f, 3_500f).Then(0.3f, 1_600f),
            Volume = volume * 0.35f,
        }.RenderInto(buffer, at);
    }

    private static void Pluck(SampleBuffer buffer, float at, float frequency, float hold, float volume)
    {
        new Layer
        {
            Waveform = Waveform.Square,
            PulseWidth = 0.25f,
            Pitch = Contour.From(frequency),
            Level = Contour.From(0f).Then(0.003f, 1f).Then(hold, 0.55f, -3f).Then(0.18f, 0f, -4f),
            Cutoff = Contour.From(4_500f).Then(0.15f, 1_500f),
            Volume = volume * 0.6f,
        }.RenderInto(buffer, at);
        Layers.Wave(Waveform.Triangle, frequency, Contour.From(0f).Then(0.003f, 1f).Then(hold + 0.18f, 0f, -3f), volume * 0.5f).RenderInto(buffer, at);
    }
}
