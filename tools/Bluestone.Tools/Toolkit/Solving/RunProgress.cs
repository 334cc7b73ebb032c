namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// How far a trial run got, to compare the runs that help: a run that reached the goal beats every
/// other (and the sooner the better); then the one that reached clearly more places (ten apart count as the same: a bump against a
/// ledge adds a place or two, and a press a second later is ten places behind when the trial ends); then the one held back by fewer frames; then the one that
/// reached its last new place clearly sooner (a second and a half apart counts as the same, so among presses
/// that all do the job the middle one is taken, not the first that just makes it).
/// </summary>
public readonly record struct RunProgress(bool Goal, int Places, int Blocked, int LastNewPlace)
{
    /// <summary>Places apart that still count as the same distance.</summary>
    public const int PlaceTolerance = 10;

    /// <summary>Frames apart that still count as the same time.</summary>
    public const int TimeTolerance = 90;

    public static readonly RunProgress Best = new(true, int.MaxValue, 0, int.MinValue);

    /// <summary>Above 0 when this run got farther than <paramref name="other"/>, 0 when they count the same.</summary>
    public int Compare(RunProgress other)
    {
        if (Goal != other.Goal) return Goal ? 1 : -1;
        if (!Goal)
        {
            if (Math.Abs(Places - other.Places) > PlaceTolerance) return Places.CompareTo(other.Places);
            if (Blocked != other.Blocked) return other.Blocked.CompareTo(Blocked);
        }
        return Math.Abs((long)LastNewPlace - other.LastNewPlace) > TimeTolerance ? other.LastNewPlace.CompareTo(LastNewPlace) : 0;
    }

    public static RunProgress Worse(RunProgress a, RunProgress b) => a.Compare(b) <= 0 ? a : b;

    public static RunProgress Better(RunProgress a, RunProgress b) => a.Compare(b) >= 0 ? a : b;
}
