namespace Bluestone.Engine.Audio;

/// <summary>
/// Makes clips' samples on threads of its own, so the frame thread never waits for a sound to be
/// generated. A clip the mixer is waiting for, or playing before it is whole, goes first; otherwise
/// one thread takes the long clips (the music and the ambiance, which a level plays from its first
/// frame) in the order they were handed over and, where there is room for a second, it takes the
/// short effects, so neither waits behind the other. A clip made in pieces is made a piece at a time:
/// between two pieces a clip the mixer wants can go first, and the clips it wants take turns, so a
/// long theme never holds up an effect, nor one theme another. The threads end when nothing is left
/// to make.
/// </summary>
internal sealed class BackgroundClipMaker
{
    /// <summary>A clip at least this long counts as long (every theme and ambiance loop; no effect).</summary>
    public const float LongSeconds = 5f;

    private readonly object _gate = new();
    private readonly List<AudioClip> _hurried = [];
    private readonly List<AudioClip> _waiting = [];
    private readonly List<AudioClip> _making = [];
    // Clips the mixer has asked for and that are not whole yet.
    private readonly HashSet<AudioClip> _wanted = [];
    /// <summary>Threads that make clips: two at most, and one on a machine of seven cores or fewer (the frame thread and the start-up come first).</summary>
    public static int Threads { get; } = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);

    private int _running;

    /// <summary>Clips handed over and not made yet, those being made included.</summary>
    public int Waiting
    {
        get { lock (_gate) return NotMade(_hurried) + NotMade(_waiting) + NotMade(_making); }
    }

    public void Add(AudioClip clip)
    {
        if (clip.IsMade || clip.Failed) return;
        lock (_gate)
        {
            if (_hurried.Contains(clip) || _waiting.Contains(clip) || _making.Contains(clip)) return;
            _waiting.Add(clip);
            StartThreads();
        }
    }

    /// <summary>Puts a clip before every other not wanted by the mixer (it has a voice for it), handing it over if need be.</summary>
    public void Hurry(AudioClip clip)
    {
        if (clip.IsMade || clip.Failed) return;
        lock (_gate)
        {
            _wanted.Add(clip);
            if (_making.Contains(clip) || _hurried.Contains(clip)) return;
            _waiting.Remove(clip);
            _hurried.Add(clip);
            StartThreads();
        }
    }

    private void StartThreads()
    {
        while (_running < Threads && _running < _hurried.Count + _waiting.Count + _making.Count)
        {
            bool longFirst = _running == 0;
            _running++;
            // Below the frame thread where the system honours it (Linux mostly does not, hence the thread count).
            new Thread(() => Run(longFirst)) { IsBackground = true, Name = "clip maker", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    private void Run(bool longFirst)
    {
        while (true)
        {
            AudioClip clip;
            lock (_gate)
            {
                if (_hurried.Count > 0)
                {
                    clip = _hurried[0];
                    _hurried.RemoveAt(0);
                }
                else if (_waiting.Count > 0)
                {
                    int at = _waiting.FindIndex(c => c.Length >= LongSeconds == longFirst);
                    clip = _waiting[at < 0 ? 0 : at];
                    _waiting.Remove(clip);
                }
                else
                {
                    _running--;
                    return;
                }
                _making.Add(clip);
            }
            // A clip another thread (a test, say) is making already is simply waited for here.
            bool more = clip.MakeNextPiece();
            lock (_gate)
            {
                _making.Remove(clip);
                if (!more) _wanted.Remove(clip);
                // A wanted clip takes its turn behind the other wanted ones; any other goes on where it was.
                else if (_wanted.Contains(clip)) _hurried.Add(clip);
                else _waiting.Insert(0, clip);
            }
        }
    }

    // A clip is made the moment its samples exist, a little before its thread files it away, and one
    // made on another thread (the caller of Make) may still sit in the queue: neither is waiting.
    private static int NotMade(List<AudioClip> clips)
    {
        int count = 0;
        foreach (var clip in clips)
            if (!clip.IsMade) count++;
        return count;
    }
}
