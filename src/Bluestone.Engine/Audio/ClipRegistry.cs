using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Audio;

/// <summary>
/// Clips by resource path ("Sounds/Jump", "Music/World1"). A path holds either a clip or a factory
/// that builds it on first use, once; the game generates its sounds there, never per frame. A clip
/// made later (<see cref="AudioClip.Later"/>) is made when its samples are first needed, or ahead of
/// that off the frame thread once the host asks for it (<see cref="MakeInBackground"/>).
/// </summary>
public sealed class ClipRegistry
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _factories = new(StringComparer.Ordinal);
    private readonly List<string> _paths = [];
    private readonly HashSet<string> _building = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private BackgroundClipMaker? _maker;

    internal ClipRegistry()
    {
    }

    /// <summary>Registered paths, in the order they were first registered.</summary>
    public IReadOnlyList<string> Paths => _paths;

    /// <summary>Puts a built clip at the path, replacing whatever was there.</summary>
    public void Register(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        Remember(path);
        _factories.Remove(path);
        _clips[path] = clip;
        _maker?.Add(clip);
    }

    /// <summary>Puts a factory at the path, replacing whatever was there (a clip already built from an earlier factory is dropped).</summary>
    public void Register(string path, Func<AudioClip> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        Remember(path);
        _clips.Remove(path);
        _factories[path] = factory;
    }

    public bool Has(string path) => _clips.ContainsKey(path) || _factories.ContainsKey(path);

    /// <summary>The clip at the path, built now if only its factory is known; null (logged once per path) when nothing is there.</summary>
    public AudioClip? Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_clips.TryGetValue(path, out var clip)) return clip;
        if (_factories.TryGetValue(path, out var factory)) return Build(path, factory);
        if (_reportedMissing.Add(path)) Log.Write($"no audio clip at {path}");
        return null;
    }

    /// <summary>Builds every clip still waiting for first use and makes every sample not made yet, in registration order, on the calling thread.</summary>
    public void BuildAll()
    {
        for (int i = 0; i < _paths.Count; i++)
        {
            var path = _paths[i];
            if (_clips.TryGetValue(path, out var clip)) clip.Make();
            else if (_factories.TryGetValue(path, out var factory)) Build(path, factory).Make();
        }
    }

    /// <summary>
    /// From now on the samples of every clip registered here are made on a thread of the registry's
    /// own, in registration order, one the mixer is waiting for first. The host calls this when it
    /// opens a sound device; a run that never plays sound never calls it, and never makes them.
    /// Factories still run where their clip is first asked for.
    /// </summary>
    public void MakeInBackground()
    {
        if (_maker != null) return;
        _maker = new BackgroundClipMaker();
        for (int i = 0; i < _paths.Count; i++)
            if (_clips.TryGetValue(_paths[i], out var clip)) _maker.Add(clip);
    }

    /// <summary>Clips handed to the background maker that are not made yet (0 when it was never started).</summary>
    public int WaitingToBeMade => _maker?.Waiting ?? 0;

    /// <summary>
    /// The mixer's way to a clip's samples: how many frames from the start it can play now. Made
    /// already, or made now when there is no background maker; otherwise what the background maker
    /// has made so far, the clip going to the head of its queue until it is whole. 0 for a clip that
    /// could not be made.
    /// </summary>
    internal int PlayableFrames(AudioClip clip)
    {
        if (clip.IsMade) return clip.Frames;
        if (clip.Failed) return 0;
        if (_maker != null)
        {
            _maker.Hurry(clip);
            return clip.MadeFrames;
        }
        clip.MakeQuietly();
        return clip.IsMade ? clip.Frames : 0;
    }

    private AudioClip Build(string path, Func<AudioClip> factory)
    {
        // A factory may build from other registered clips; one that asks for itself would never end.
        if (!_building.Add(path)) throw new InvalidOperationException($"the audio clip at {path} is built from itself");
        try
        {
            var clip = factory() ?? throw new InvalidOperationException($"the factory for the audio clip at {path} gave no clip");
            _factories.Remove(path);
            _clips[path] = clip;
            _maker?.Add(clip);
            return clip;
        }
        finally
        {
            _building.Remove(path);
        }
    }

    private void Remember(string path)
    {
        if (!Has(path)) _paths.Add(path);
    }
}
