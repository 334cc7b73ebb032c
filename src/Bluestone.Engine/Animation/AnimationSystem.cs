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

    internal void Add(ClipPlayer player)
    {
        if (player.AnimationIndex >= 0) return;
        player.AnimationIndex = _players.Count;
        _players.Add(player);
    }

    // A leaver leaves a gap, closed before the next step: an event may disable a player while the
    // list is walked, and a scene's unload disables thousands at once.
    internal void Remove(ClipPlayer player)
    {
        int i = player.AnimationIndex;
        if (i < 0) return;
        player.AnimationIndex = -1;
        _players[i] = null;
        _hasGaps = true;
    }

    private void CloseGaps()
    {
        if (!_hasGaps || _stepping) return;
        _players.RemoveAll(static p => p == null);
        for (int i = 0; i < _players.Count; i++) _players[i]!.AnimationIndex = i;
        _hasGaps = false;
    }

    /// <summary>After the routines, before the after-movement calls.</summary>
    internal void Step(float deltaTime)
    {
        CloseGaps();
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
            CloseGaps();
        }
    }
}
