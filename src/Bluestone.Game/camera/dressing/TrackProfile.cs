namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The height of the land just behind the track, along x: the top of the ground in front of it,
/// carried across gaps up to <see cref="Bridge"/> units wide at the higher side's height, and across
/// wider ones from one side's height to the other's. A pit is cut into the land, which goes on behind
/// it: narrow ground with higher ground near it on both sides is the floor of a pit and leaves the land alone.
/// </summary>
internal sealed class TrackProfile
{
    /// <summary>How far the land behind reaches past a piece of ground at its height, at each side.</summary>
    public const float Bridge = 6f;

    private readonly List<(float Left, float Right, float Top)> _tops = [];
    private readonly float _fallback;

    /// <summary>Higher ground at most this far off both ends of a piece makes that piece a pit's floor.</summary>
    public const float PitReach = 20f;

    public TrackProfile(IEnumerable<Footing> ground, float fallback)
    {
        var all = new List<Footing>(ground);
        foreach (var f in all)
            if (!IsPitFloor(f, all)) _tops.Add((f.Left, f.Right, f.Top));
        _fallback = fallback;
    }

    /// <summary>Lower ground wider than this is a valley the land goes down into, not a pit's floor.</summary>
    public const float WidestPit = 40f;

    private static bool IsPitFloor(Footing f, List<Footing> all)
    {
        if (f.Width > WidestPit) return false;
        bool left = false, right = false;
        foreach (var o in all)
        {
            if (o.Top <= f.Top + 1f) continue;
            if (o.Left < f.Left && o.Right >= f.Left - PitReach) left = true;
            if (o.Right > f.Right && o.Left <= f.Right + PitReach) right = true;
        }
        return left && right;
    }

    public float At(float x)
    {
        float best = float.NegativeInfinity;
        float leftEdge = float.NegativeInfinity, leftTop = 0f, rightEdge = float.PositiveInfinity, rightTop = 0f;
        foreach (var (left, right, top) in _tops)
        {
            if (x >= left - Bridge && x <= right + Bridge)
            {
                best = MathF.Max(best, top);
                continue;
            }
            if (right + Bridge < x && right + Bridge > leftEdge) (leftEdge, leftTop) = (right + Bridge, top);
            if (left - Bridge > x && left - Bridge < rightEdge) (rightEdge, rightTop) = (left - Bridge, top);
        }
        if (best > float.NegativeInfinity) return best;
        bool hasLeft = leftEdge > float.NegativeInfinity, hasRight = rightEdge < float.PositiveInfinity;
        if (hasLeft && hasRight) return leftTop + (rightTop - leftTop) * (x - leftEdge) / (rightEdge - leftEdge);
        if (hasLeft) return leftTop;
        return hasRight ? rightTop : _fallback;
    }

    /// <summary>The x values where the profile turns: the ends of every piece's reach, so steps stay sharp.</summary>
    public IEnumerable<float> Corners()
    {
        foreach (var (left, right, _) in _tops)
        {
            yield return left - Bridge;
            yield return right + Bridge;
        }
    }
}
