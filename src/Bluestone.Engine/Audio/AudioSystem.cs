using System.Numerics;

namespace Bluestone.Engine.Audio;

/// <summary>
/// Clips, buses, voices and the mixer. Playback positions advance in <see cref="Step"/> by real frame
/// time times pitch, so a headless run knows when a sound has ended. The desktop host pulls samples
/// with <see cref="Mix"/> on the frame thread; the mixer keeps its own read position per voice, pulled
/// back to the playback position whenever the two drift apart by more than <see cref="MaxDriftSeconds"/>.
/// Each bus sits at its own level (<see cref="MusicLevel"/>, <see cref="EffectsLevel"/>) under the gain
/// the game sets, which leaves the sum of the buses headroom, and the sum goes through a soft limiter
/// (<see cref="MasterLimiter"/>), so the mix never goes over full scale.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>How far the mixer may run ahead of or behind the game's clock (covers the device's buffering).</summary>
    public const float MaxDriftSeconds = 0.25f;

    /// <summary>A stopped voice ramps to silence over this long instead of cutting off.</summary>
    public const float StopFadeSeconds = 0.01f;

    /// <summary>A looping voice comes in over this long, whatever its first sample (a loop's start is the middle of its sound).</summary>
    public const float LoopStartRampSeconds = 0.01f;

    /// <summary>How far behind the game's clock a voice may wait for its clip's samples to be made (see <see cref="Wait"/>).</summary>
    public const float MaxWaitSeconds = 0.1f;

    /// <summary>One-shots sounding at once, over all sources; a new one past this cuts the oldest.</summary>
    public const int MaxOneShots = 32;

    private const int PooledVoices = 48;

    private readonly Runtime _runtime;
    private readonly List<Voice> _voices = new(PooledVoices);
    private readonly List<Voice> _free = new(PooledVoices);
    private readonly List<AudioListener> _listeners = [];
    private readonly MasterLimiter _limiter = new();
    private float _musicGain = 1f;
    private float _effectsGain = 1f;
    private float _musicLevel = 1f;
    private float _effectsLevel = 1f;
    private int _outputSampleRate = AudioClip.StandardSampleRate;
    private int _oneShots;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (int i = 0; i < PooledVoices; i++) _free.Add(new Voice());
    }

    public ClipRegistry Clips { get; } = new();

    /// <summary>The most recent plays, for tests (bounded; see <see cref="PlayRecord"/>).</summary>
    public PlayRecord Plays { get; } = new();

    /// <summary>Gain of the music bus, 0 to 1.</summary>
    public float MusicGain
    {
        get => _musicGain;
        set => _musicGain = Gain(value);
    }

    /// <summary>Gain of the effects bus, 0 to 1.</summary>
    public float EffectsGain
    {
        get => _effectsGain;
        set => _effectsGain = Gain(value);
    }

    /// <summary>
    /// The music bus's own level, 0 to 1, under <see cref="MusicGain"/>: the headroom the game's mix
    /// leaves on it (the game's settings switch the gain; this stays).
    /// </summary>
    public float MusicLevel
    {
        get => _musicLevel;
        set => _musicLevel = Gain(value);
    }

    /// <summary>The effects bus's own level, 0 to 1, under <see cref="EffectsGain"/> (see <see cref="MusicLevel"/>).</summary>
    public float EffectsLevel
    {
        get => _effectsLevel;
        set => _effectsLevel = Gain(value);
    }

    /// <summary>The gain the master limiter held at the end of the last block: 1 when it had nothing to limit.</summary>
    public float LimiterGain => _limiter.Gain;

    /// <summary>Silences the mix; sources still play and time still runs (the --mute flag).</summary>
    public bool MasterMute { get; set; }

    /// <summary>Frame rate of the blocks <see cref="Mix"/> writes (the host sets it to its device's rate).</summary>
    public int OutputSampleRate
    {
        get => _outputSampleRate;
        set
        {
            if (value is < 8_000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(value), value, "a sample rate is 8000 to 192000 Hz");
            _outputSampleRate = value;
        }
    }

    /// <summary>Voices the mixer still holds, stopping ones included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The listener that hears positional sound, if any is enabled.</summary>
    public AudioListener? Listener => _listeners.Count == 0 ? null : _listeners[^1];

    /// <summary>The gain the mixer applies to this source now: volume, bus, distance and mutes together.</summary>
    public float GainOf(AudioSource source)
    {
        bool heard = TryGetListener(out var listener);
        return TargetGain(source, 1f, heard, listener);
    }

    /// <summary>
    /// Renders the next block of every playing voice into interleaved stereo frames (left, right),
    /// replacing the block's contents, and passes the sum through the master limiter. Allocation-free.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0)
            throw new ArgumentException($"an interleaved stereo block has an even length, got {interleavedStereo.Length}", nameof(interleavedStereo));
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        bool heard = TryGetListener(out var listener);
        for (int i = 0; i < _voices.Count; i++) Render(_voices[i], interleavedStereo, frames, heard, listener);
        _limiter.Process(interleavedStereo, _outputSampleRate);
    }

    /// <summary>End of the frame: playing sources advance.</summary>
    internal void Step(float realDeltaTime)
    {
        int kept = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (Advance(v, realDeltaTime)) _voices[kept++] = v;
            else Release(v);
        }
        _voices.RemoveRange(kept, _voices.Count - kept);
    }

    // ---- starting and stopping, called by the sources ----

    internal void StartMain(AudioSource source, AudioClip clip)
    {
        if (source.MainVoice != null) Fade(source.MainVoice);
        var v = Take();
        v.Start(source, clip, oneShot: false, volumeScale: 1f);
        source.MainVoice = v;
        _voices.Add(v);
        Record(source, clip, source.Volume, source.Loop, oneShot: false);
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (_oneShots >= MaxOneShots) CutOldestOneShot();
        var v = Take();
        v.Start(source, clip, oneShot: true, volumeScale);
        source.OneShotCount++;
        _oneShots++;
        _voices.Add(v);
        Record(source, clip, source.Volume * volumeScale, loop: false, oneShot: true);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (ReferenceEquals(v.Source, source)) Fade(v);
        }
    }

    /// <summary>Takes the voice from its source and lets the mixer ramp it down.</summary>
    internal void Fade(Voice v)
    {
        if (v.State == VoiceState.Fading) return;
        Detach(v);
        v.State = VoiceState.Fading;
        v.Source = null;
        v.Tail = StopFadeSeconds * 2f;
        if (float.IsNaN(v.Gain)) v.Done = true; // never heard, nothing to ramp
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    // ---- the game's clock ----

    /// <summary>Advances one voice by real time; false when it can be let go.</summary>
    private static bool Advance(Voice v, float realDeltaTime)
    {
        if (v.State != VoiceState.Playing)
        {
            if (v.Done) return false;
            v.Tail -= realDeltaTime;
            return v.Tail > 0f;
        }

        var source = v.Source!;
        var clip = v.Clip;
        int frames = clip.Frames;
        v.Position += (double)realDeltaTime * source.Pitch * clip.SampleRate;
        if (IsLooping(v))
        {
            if (v.Position >= frames) v.Position %= frames;
        }
        else if (v.Position >= frames - 0.5)
        {
            // Within half a sample of the end counts as ended, so float frame times do not add a frame.
            v.Position = frames;
            Detach(v);
            v.State = VoiceState.Draining;
            v.Tail = MaxDriftSeconds;
            if (v.RenderPosition >= frames) v.Done = true;
            return true;
        }

        double drift = v.Position - v.RenderPosition;
        if (IsLooping(v))
        {
            if (drift > frames * 0.5) drift -= frames;
            else if (drift < -frames * 0.5) drift += frames;
        }
        if (Math.Abs(drift) > MaxDriftSeconds * clip.SampleRate) v.RenderPosition = v.Position;
        return true;
    }

    /// <summary>Unlinks a voice from its source's playing state (the voice may still sound a moment).</summary>
    private static void Detach(Voice v)
    {
        var source = v.Source;
        if (source == null || v.State != VoiceState.Playing) return;
        if (v.OneShot) source.OneShotCount--;
        else if (ReferenceEquals(source.MainVoice, v)) source.MainVoice = null;
    }

    private static bool IsLooping(Voice v) => v.State == VoiceState.Playing && !v.OneShot && v.Source!.Loop;

    // ---- the mixer ----

    private void Render(Voice v, Span<float> output, int frames, bool heard, Vector3 listener)
    {
        if (v.Done) return;
        var clip = v.Clip;
        bool loop = IsLooping(v);
        bool fading = v.State == VoiceState.Fading;
        float gain, step, target = 0f;
        int ramp; // frames the gain moves by step, then holds at the target
        if (fading)
        {
            gain = v.Gain;
            if (!(gain > 0f))
            {
                v.Done = true; // never heard, or waiting in silence: nothing to ramp down
                return;
            }
            if (v.FadeStep == 0f) v.FadeStep = Math.Max(gain, 1e-6f) / (StopFadeSeconds * _outputSampleRate);
            step = -v.FadeStep;
            ramp = int.MaxValue;
        }
        else
        {
            var source = v.Source!;
            v.Rate = (double)source.Pitch * clip.SampleRate / _outputSampleRate;
            target = TargetGain(source, v.VolumeScale, heard, listener);
            if (!float.IsNaN(v.Gain))
            {
                gain = v.Gain;
                ramp = frames;
            }
            else if (loop)
            {
                // A loop starts mid-sound: it comes in from nothing instead of on its first sample.
                gain = 0f;
                ramp = Math.Max(1, (int)(LoopStartRampSeconds * _outputSampleRate));
            }
            else
            {
                gain = target;
                ramp = 0;
            }
            step = ramp > 0 ? (target - gain) / ramp : 0f;
            if (gain == 0f && target == 0f)
            {
                v.Gain = 0f;
                SkipSilently(v, frames);
                return;
            }
        }

        // A silent voice does not need its samples. An audible one plays what is made of its clip:
        // short of the made frames it fades out and waits there in silence; when they are made it
        // comes in again, ramped from nothing.
        int length = clip.Frames;
        int made = Clips.PlayableFrames(clip);
        int count = frames;
        if (made < length)
        {
            // Frame f reads clip frames i0 and i0 + 1, both of which must be made.
            double room = made - 1 - v.RenderPosition;
            count = room <= 0 ? 0 : v.Rate <= 0 ? frames : (int)Math.Min(frames, Math.Ceiling(room / v.Rate));
            if (count == 0)
            {
                if (fading) v.Done = true;
                else Wait(v, frames);
                return;
            }
            if (count < frames)
            {
                // Down to nothing by the last made frame, however it was ramping.
                if (fading) step = Math.Min(step, -gain / count);
                else
                {
                    target = 0f;
                    ramp = count;
                    step = -gain / count;
                }
            }
        }

        var mix = new MixState { Position = v.RenderPosition, Rate = v.Rate, Gain = gain, Step = step, Ramp = ramp, Target = target };
        bool stereo = clip.Channels == 2, playing = v.State == VoiceState.Playing;
        bool ended = clip.FloatData is { } floats
            ? MixInto(floats, 1f, output, count, stereo, length, loop, playing, fading, ref mix)
            : MixInto(clip.ShortData!, 1f / Pcm16.FullScale, output, count, stereo, length, loop, playing, fading, ref mix);
        if (ended && !playing) v.Done = true;
        double pos = mix.Position;
        if (loop && pos >= length) pos %= length;
        v.RenderPosition = pos;
        v.Gain = fading ? Math.Max(mix.Gain, 0f) : mix.Ramp > 0 ? mix.Gain : mix.Target;
    }

    /// <summary>Where a voice's mix stands within a block.</summary>
    private struct MixState
    {
        public double Position;
        public double Rate;
        public float Gain;
        public float Step;
        public int Ramp;
        public float Target;
    }

    /// <summary>
    /// Adds <paramref name="count"/> output frames of one voice, read from its samples with linear
    /// interpolation, times <paramref name="scale"/> (what brings the stored samples to [-1, 1]).
    /// True when it ran out: the clip's end (not looping) or a fade down to nothing.
    /// </summary>
    private static bool MixInto<T>(T[] data, float scale, Span<float> output, int count, bool stereo, int length, bool loop, bool playing, bool fading, ref MixState mix)
        where T : unmanaged, INumberBase<T>
    {
        double pos = mix.Position;
        float gain = mix.Gain;
        int ramp = mix.Ramp;
        bool ended = false;
        for (int f = 0; f < count; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    ended = true;
                    break;
                }
                pos %= length;
            }
            if (fading && gain <= 0f)
            {
                ended = true;
                break;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : -1; // a clip's end is silence unless it wraps
            float level = gain * scale;
            if (stereo)
            {
                float l0 = float.CreateTruncating(data[2 * i0]), r0 = float.CreateTruncating(data[2 * i0 + 1]);
                float l1 = i1 < 0 ? 0f : float.CreateTruncating(data[2 * i1]), r1 = i1 < 0 ? 0f : float.CreateTruncating(data[2 * i1 + 1]);
                output[2 * f] += (l0 + (l1 - l0) * frac) * level;
                output[2 * f + 1] += (r0 + (r1 - r0) * frac) * level;
            }
            else
            {
                float a = float.CreateTruncating(data[i0]);
                float b = i1 < 0 ? 0f : float.CreateTruncating(data[i1]);
                float s = (a + (b - a) * frac) * level;
                output[2 * f] += s;
                output[2 * f + 1] += s;
            }
            pos += mix.Rate;
            if (ramp > 0)
            {
                gain += mix.Step;
                if (--ramp == 0 && playing) gain = mix.Target;
            }
        }
        mix.Position = pos;
        mix.Gain = gain;
        mix.Ramp = ramp;
        return ended;
    }

    /// <summary>
    /// A voice short of made samples waits silent at its place, so a sound whose samples come a moment
    /// late starts late rather than losing its start. It waits up to <see cref="MaxWaitSeconds"/>
    /// behind the game's clock; further behind, it keeps to the clock from then on, in silence, and
    /// comes in where the clock is.
    /// </summary>
    private static void Wait(Voice v, int frames)
    {
        v.Gain = 0f;
        int length = v.Clip.Frames;
        double behind = v.Position - v.RenderPosition;
        if (IsLooping(v) && behind < -length * 0.5) behind += length;
        if (behind > MaxWaitSeconds * v.Clip.SampleRate) v.FollowsClock = true;
        if (!v.FollowsClock) return;
        v.RenderPosition = v.Position;
        SkipSilently(v, frames);
    }

    /// <summary>A silent voice keeps its place, so it comes back in time when it is heard again.</summary>
    private static void SkipSilently(Voice v, int frames)
    {
        int length = v.Clip.Frames;
        double pos = v.RenderPosition + v.Rate * frames;
        if (pos >= length)
        {
            if (IsLooping(v)) pos %= length;
            else
            {
                pos = length;
                if (v.State != VoiceState.Playing) v.Done = true;
            }
        }
        v.RenderPosition = pos;
    }

    private float TargetGain(AudioSource source, float volumeScale, bool heard, Vector3 listener)
    {
        if (MasterMute || source.Mute) return 0f;
        float gain = source.Volume * volumeScale * (source.Bus == AudioBus.Music ? _musicGain * _musicLevel : _effectsGain * _effectsLevel);
        if (source.Spatial > 0f && heard)
        {
            float distance = Vector3.Distance(source.Placement.Position, listener);
            gain *= 1f - source.Spatial + source.Spatial * Attenuation(distance, source.MinDistance, source.MaxDistance);
        }
        return gain;
    }

    /// <summary>Full up to the near distance, silent from the far one, a straight line between.</summary>
    private static float Attenuation(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;
        return 1f - (distance - near) / (far - near);
    }

    private bool TryGetListener(out Vector3 position)
    {
        for (int i = _listeners.Count - 1; i >= 0; i--)
        {
            var l = _listeners[i];
            if (l.IsActiveAndEnabled)
            {
                position = l.Placement.Position;
                return true;
            }
        }
        var camera = _runtime.Render.MainCamera;
        position = camera?.Placement.Position ?? default;
        return camera != null;
    }

    // ---- voices ----

    private Voice Take()
    {
        if (_free.Count == 0) return new Voice(); // only past the busiest moment so far
        var v = _free[^1];
        _free.RemoveAt(_free.Count - 1);
        return v;
    }

    private void Release(Voice v)
    {
        if (v.OneShot) _oneShots--;
        v.Clear();
        _free.Add(v);
    }

    private void CutOldestOneShot()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.OneShot && v.State != VoiceState.Fading)
            {
                Fade(v);
                return;
            }
        }
    }

    private void Record(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot) =>
        Plays.Add(new AudioPlay(clip.Name, source.Object.Name, source.Pitch, volume, source.Bus, loop, oneShot, _runtime.Time.FrameCount));

    private static float Gain(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : throw new ArgumentOutOfRangeException(nameof(value), value, "a bus gain is a finite number");
}
