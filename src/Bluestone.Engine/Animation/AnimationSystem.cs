namespace Bluestone.Engine.Animation;

/// <summary>Advances every enabled clip player once a frame, in the order they were enabled.</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<ClipPlayer?> _players = [];
    private bool _stepping;
    private bool _hasGaps;

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of enabled clip players.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var p in _players) if (p != null) n++;
            return n;
        }
    }

    internal void Add(ClipPlayer player) => _players.Add(player);

    internal void Remove(ClipPlayer player)
    {
        int i = _players.IndexOf(player);
        if (i < 0) return;
        if (_stepping)
        {
            // An event may disable a player while the list is walked: leave a gap, close it after.
            _players[i] = null;
            _hasGaps = true;
        }
        else _players.RemoveAt(i);
    }

    /// <summary>After the routines, before the after-movement calls.</summary>
    internal void Step(float deltaTime)
    {
        float real = _runtime.Time.RealDeltaTime;
        _stepping = true;
        try
        {
            for (int i = 0; i < _players.Count; i++)
                _players[i]?.Step(deltaTime, real);
        }
        finally
        {
            _stepping = false;
            if (_hasGaps)
            {
                _players.RemoveAll(static p => p == null);
                _hasGaps = false;
            }
        }
    }
}
