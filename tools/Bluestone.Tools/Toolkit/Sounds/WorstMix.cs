/*
 * Measures how high one theme's mix gets when its clips peak on the same frame. Of makes four
 * tries, one for each side and sign, and keeps the highest figures. Each try runs Aligned, which
 * sets up a fresh Runtime with the game's bus levels, finds the peaks with PeakOf, turns them into
 * start frames and mixes until both effects have ended. A source is started between two Mix calls,
 * so blocks are cut to end where the next clip begins.
 */
using Bluestone.Engine;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Measuring;
using Bluestone.Engine.Input;
using Bluestone.Game.Audio.Sounds;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>
/// Mixes a theme, an ambiance and two effects through the game's own mixer, bus levels and limiter,
/// placed so their peaks coincide (<see cref="MixPeak"/>), and reads the result.
/// </summary>
public static class WorstMix
{
    /// <summary>
    /// The longest block mixed at once; a block is shorter when a clip starts or the run ends
    /// sooner.
    /// </summary>
    private const int BlockFrames = 4_096;

    public static MixPeak Of(AudioClip theme, AudioClip? ambiance, AudioClip first, AudioClip second)
    {
        ArgumentNullException.ThrowIfNull(theme);
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        // Each sign is tried apart because a positive and a negative peak would cancel instead of
        // adding. The two maxima are kept separately, so they may come from different tries.
        double worstSum = 0, worstOutput = 0;
        for (int side = 0; side < 2; side++)
        {
            foreach (int sign in (ReadOnlySpan<int>)[1, -1])
            {
                var (sum, output) = Aligned(theme, ambiance, first, second, side, sign);
                worstSum = Math.Max(worstSum, sum);
                worstOutput = Math.Max(worstOutput, output);
            }
        }
        return new MixPeak(theme.Name, ambiance?.Name, first.Name, second.Name, Loudness.Decibels(worstSum), Loudness.Decibels(worstOutput));
    }

    private static (double Sum, double Output) Aligned(AudioClip theme, AudioClip? ambiance, AudioClip first, AudioClip second, int side, int sign)
    {
        // A new runtime for each try keeps sources still playing in one from sounding in the next.
        var runtime = new Runtime();
        SoundLevels.SetBuses(runtime.Audio);
        runtime.Audio.OutputSampleRate = AudioClip.StandardSampleRate;
        var sources = new List<(AudioClip Clip, AudioSource Source, bool Loop)>();
        // The scene's callback fills the list, so it must not be read before the scene has been
        // loaded and stepped.
        runtime.Scenes.Register("SoundMix", scene =>
        {
            sources.Add((theme, Source(scene, "theme", AudioBus.Music, loop: true), true));
            if (ambiance != null) sources.Add((ambiance, Source(scene, "ambiance", AudioBus.Effects, loop: true), true));
            sources.Add((first, Source(scene, "first", AudioBus.Effects, loop: false), false));
            sources.Add((second, Source(scene, "second", AudioBus.Effects, loop: false), false));
        });
        runtime.Scenes.Load("SoundMix");
        runtime.Step(InputFrame.Empty);

        // Where each clip starts so that its peak lands on the same frame. A loop whose peak sits in
        // the ramp it starts with is lined up on its second pass.
        int ramp = (int)(AudioSystem.LoopStartRampSeconds * AudioClip.StandardSampleRate) * 2;
        // peaks, starts and started all use the index of sources.
        var peaks = new int[sources.Count];
        double sum = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var (clip, source, loop) = sources[i];
            var (frame, value) = PeakOf(clip, side, sign);
            // With a ramp of 960 frames, a loop of 48,000 frames that peaks at frame 100 is lined
            // up at 48,100; an effect keeps its own peak frame.
            peaks[i] = loop && frame < ramp ? frame + clip.Frames : frame;
            // PeakOf has already turned the value positive, so the gained peaks add up as sizes.
            sum += value * runtime.Audio.GainOf(source);
        }
        // The latest peak sets the common moment, so no start is negative and at least one is 0:
        // peaks at 300, 1,200 and 50 give starts of 900, 0 and 1,150.
        int moment = peaks.Max();
        var starts = peaks.Select(p => moment - p).ToArray();
        int end = 0;
        // Loops do not end by themselves, so the later end of the two effects sets the length.
        for (int i = 0; i < sources.Count; i++) if (!sources[i].Loop) end = Math.Max(end, starts[i] + sources[i].Clip.Frames);

        var block = new float[2 * BlockFrames];
        var started = new bool[sources.Count];
        double output = 0;
        for (int now = 0; now < end;)
        {
            // Starts what is due and finds the nearest start still to come. With starts at 0, 900
            // and 5,000 the blocks are 900, 4,096 and 4 frames long before the third clip begins,
            // exactly on its frame.
            int next = end;
            for (int i = 0; i < sources.Count; i++)
            {
                if (started[i]) continue;
                if (starts[i] <= now)
                {
                    Start(sources[i]);
                    started[i] = true;
                }
                else next = Math.Min(next, starts[i]);
            }
            int frames = Math.Min(BlockFrames, next - now);
            // The mixer's output has two samples a frame, so the span is twice the frame count.
            var span = block.AsSpan(0, 2 * frames);
            runtime.Audio.Mix(span);
            foreach (float s in span) output = Math.Max(output, Math.Abs(s));
            now += frames;
        }
        return (sum, output);
    }

    private static AudioSource Source(Engine.Scenes.Scene scene, string name, AudioBus bus, bool loop) =>
        scene.CreateObject(name).AddComponent<AudioSource>(s =>
        {
            s.Bus = bus;
            s.Loop = loop;
        });

    private static void Start((AudioClip Clip, AudioSource Source, bool Loop) entry)
    {
        if (entry.Loop)
        {
            entry.Source.Clip = entry.Clip;
            entry.Source.Play();
        }
        else entry.Source.PlayOneShot(entry.Clip);
    }

    /// <summary>The frame of a clip's largest sample of one sign on one side (a mono clip sounds on both), and its size.</summary>
    private static (int Frame, float Value) PeakOf(AudioClip clip, int side, int sign)
    {
        var samples = clip.Samples;
        int channel = clip.Channels == 2 ? side : 0;
        int frame = 0;
        float value = 0f;
        for (int f = 0; f < clip.Frames; f++)
        {
            // Multiplying by the sign lets one comparison serve both: for -1, a sample of -0.8
            // counts as 0.8. The strict test keeps the earliest of equal peaks, and a clip with no
            // sample of that sign gives frame 0 and value 0.
            float s = sign * samples[f * clip.Channels + channel];
            if (s > value)
            {
                value = s;
                frame = f;
            }
        }
        return (frame, value);
    }
}
