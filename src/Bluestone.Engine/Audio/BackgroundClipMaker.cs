namespace Bluestone.Engine.Audio;

/// <summary>
/// Makes clips' samples on threads of its own, so the frame thread never waits for a sound to be
/// generated. Clips are taken in the order they were handed over, except that one the mixer is
/// waiting for goes first; a few are made side by side, so the short effects are not held up behind
/// a long theme. The threads end when nothing is left to make.
/// </summary>
internal sealed class BackgroundClipMaker
{
    private readonly object _gate = new();
    private readonly List<AudioClip> _waiting = [];
    private readonly int _threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
    private readonly List<AudioClip> _making = [];
    private int _running;

    /// <summary>Clips handed over and not made yet, those being made included.</summary>
    public int Waiting
    {
        get { lock (_gate) return _waiting.Count + _making.Count; }
    }

    public void Add(AudioClip clip)
    {
        if (clip.IsMade || clip.Failed) return;
        lock (_gate)
        {
            if (_waiting.Contains(clip) || _making.Contains(clip)) return;
            _waiting.Add(clip);
            StartThreads();
        }
    }

    /// <summary>Puts a clip at the head of the queue (the mixer has a voice for it), handing it over if need be.</summary>
    public void Hurry(AudioClip clip)
    {
        if (clip.IsMade || clip.Failed) return;
        lock (_gate)
        {
            if (_making.Contains(clip)) return;
            int at = _waiting.IndexOf(clip);
            if (at == 0) return;
            if (at > 0) _waiting.RemoveAt(at);
            _waiting.Insert(0, clip);
            StartThreads();
        }
    }

    private void StartThreads()
    {
        while (_running < _threads && _running < _waiting.Count + _making.Count)
        {
            _running++;
            // Below the frame thread, so a machine with few cores keeps its frame rate while sounds are made.
            new Thread(Run) { IsBackground = true, Name = "clip maker", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    private void Run()
    {
        while (true)
        {
            AudioClip clip;
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    _running--;
                    return;
                }
                clip = _waiting[0];
                _waiting.RemoveAt(0);
                _making.Add(clip);
            }
            // A clip another thread (a test, say) is making already is simply waited for here.
            clip.MakeQuietly();
            lock (_gate) _making.Remove(clip);
        }
    }
}
