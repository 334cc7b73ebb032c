using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// The key presses of a run, in the order they go down. A plan turns into input frames (keys held as
/// the presses say, two presses of one key that overlap simply hold it longer) and reads back from a
/// replay's frames, so a recording can be changed press by press and written out again.
/// </summary>
public sealed class KeyPlan
{
    public static readonly KeyPlan Empty = new([]);

    private readonly KeyPress[] _presses;

    public KeyPlan(IEnumerable<KeyPress> presses)
    {
        ArgumentNullException.ThrowIfNull(presses);
        _presses = [.. presses.OrderBy(p => p.Down).ThenBy(p => p.Key)];
        foreach (var p in _presses)
        {
            if (p.Down < 0) throw new ArgumentException($"a press cannot start before frame 0: {p}", nameof(presses));
            if (p.Up <= p.Down) throw new ArgumentException($"a press must be held for a frame at least: {p}", nameof(presses));
        }
    }

    public IReadOnlyList<KeyPress> Presses => _presses;

    public int Count => _presses.Length;

    /// <summary>The frame the last press goes down (−1 for no press).</summary>
    public int LastDown => _presses.Length == 0 ? -1 : _presses[^1].Down;

    /// <summary>The first frame after every press was let go.</summary>
    public int End => _presses.Length == 0 ? 0 : _presses.Max(p => p.Up);

    public KeyPlan With(KeyPress press) => new([.. _presses, press]);

    public KeyPlan With(IEnumerable<KeyPress> presses) => new([.. _presses, .. presses]);

    /// <summary>The plan without its last press (by the frame it goes down).</summary>
    public KeyPlan WithoutLast() => _presses.Length == 0 ? this : new(_presses[..^1]);

    /// <summary>The held keys of each frame from 0 to <paramref name="frameCount"/> − 1.</summary>
    public ulong[] HeldMasks(int frameCount)
    {
        var masks = new ulong[Math.Max(frameCount, 0)];
        foreach (var p in _presses)
        {
            ulong bit = 1UL << (int)p.Key;
            for (int f = p.Down; f < p.Up && f < masks.Length; f++) masks[f] |= bit;
        }
        return masks;
    }

    /// <summary>The presses of these keys in a replay: every stretch of frames a key is held is one press.</summary>
    public static KeyPlan FromReplay(Replay replay, IReadOnlyCollection<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(keys);
        var presses = new List<KeyPress>();
        var since = new Dictionary<Key, int>();
        var frame = new InputFrame();
        for (int f = 0; f <= replay.FrameCount; f++)
        {
            if (f < replay.FrameCount) replay.Fill(f, frame);
            foreach (var key in keys)
            {
                bool held = f < replay.FrameCount && frame.IsHeld(key);
                bool was = since.TryGetValue(key, out int down);
                if (held && !was) since[key] = f;
                else if (!held && was)
                {
                    presses.Add(new KeyPress(key, down, f));
                    since.Remove(key);
                }
            }
        }
        return new KeyPlan(presses);
    }

    /// <summary>
    /// The run as replay frames: the keys of these presses over what <paramref name="beneath"/> holds
    /// (its pointer, touches and other keys, with the plan's keys taken out of it), or over quiet frames.
    /// </summary>
    public List<InputFrame> Frames(int frameCount, Replay? beneath = null, IReadOnlyCollection<Key>? planKeys = null)
    {
        ulong planBits = 0;
        foreach (var k in planKeys ?? (IReadOnlyCollection<Key>)[.. _presses.Select(p => p.Key).Distinct()]) planBits |= 1UL << (int)k;
        var masks = HeldMasks(frameCount);
        var frames = new List<InputFrame>(frameCount);
        for (int f = 0; f < frameCount; f++)
        {
            var frame = new InputFrame();
            if (beneath != null && f < beneath.FrameCount) beneath.Fill(f, frame);
            frame.HeldKeys = (frame.HeldKeys & ~planBits) | masks[f];
            frames.Add(frame);
        }
        return frames;
    }

    public override string ToString() => string.Join(", ", _presses);
}
