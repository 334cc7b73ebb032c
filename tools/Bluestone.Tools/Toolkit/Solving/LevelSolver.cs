using System.Globalization;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// Searches the key presses that play a level to its finish. It plays the plan so far until the run
/// fails (a death, a stall, or for the stars a collectible left behind, a forbidden halt, the time
/// running out), then tries each move the level allows at every other frame before the failure, after
/// the last press: a moment counts when the run then fails at least <see cref="SolveOptions.PassMargin"/>
/// frames later, or finishes. The moments that count form windows; the move and window that reach
/// farthest, widest first, give the next press, put in the middle of the moments in its window that
/// do best (a window of several frames is what lets a person make the press). When nothing helps, the search backs up: the
/// last press is taken back and its next best choice tried. Trials go through an <see cref="ITrialRunner"/>,
/// in batches, so they can be played several at once.
/// </summary>
public sealed class LevelSolver
{
    private readonly ITrialRunner _trials;
    private readonly IReadOnlyList<SolverMove> _moves;
    private readonly SolveOptions _options;
    private readonly bool _stars;
    private readonly TextWriter? _log;

    public LevelSolver(ITrialRunner trials, IReadOnlyList<SolverMove> moves, bool stars, SolveOptions? options = null, TextWriter? log = null)
    {
        _trials = trials ?? throw new ArgumentNullException(nameof(trials));
        _moves = moves ?? throw new ArgumentNullException(nameof(moves));
        if (_moves.Count == 0) throw new ArgumentException("the solver needs a move to try", nameof(moves));
        _stars = stars;
        _options = options ?? new SolveOptions();
        _log = log;
    }

    public SolveResult Solve(KeyPlan? start = null)
    {
        var plan = start ?? KeyPlan.Empty;
        var decisions = new Stack<Decision>();
        while (true)
        {
            var run = Play(plan, _options.MaxFrames);
            if (IsGoal(run)) return Done(true, plan, run);
            if (_trials.TrialCount >= _options.MaxTrials)
            {
                Log($"gave up after {_trials.TrialCount} trials: {run.Describe()}");
                return Done(false, plan, run);
            }
            Log($"{plan.Count} presses: {run.Describe()}");

            var decision = new Decision(plan, run, Math.Min(run.Frame + _options.PassMargin + _options.LookAhead, _options.MaxFrames));
            var choice = Next(decision);
            while (choice == null)
            {
                if (decisions.Count == 0)
                {
                    Log("nothing helps, and there is no press left to take back");
                    return Done(false, plan, run);
                }
                decision = decisions.Pop();
                plan = decision.Before;
                Log($"backing up to {plan.Count} presses (before frame {decision.Failure.Frame})");
                choice = Next(decision);
            }
            decisions.Push(decision);
            plan = decision.Before.With(choice.Move.At(choice.At));
            Log(string.Create(CultureInfo.InvariantCulture,
                $"  + {choice.Move.Name} at frame {choice.At} (window {choice.From}-{choice.To}, {choice.Width} frames)"));
        }
    }

    private SolveResult Done(bool solved, KeyPlan plan, TrialResult run)
    {
        int frames = run.IsFinished ? run.Frame + _options.AfterFinish : run.Frame + 1;
        return new SolveResult(solved, plan, run, frames) { Trials = _trials.TrialCount, Frames = _trials.FrameCount };
    }

    private bool IsGoal(TrialResult run) => run.IsFinished && (!_stars || run.AllStars);

    private TrialResult Play(KeyPlan plan, int horizon) => _trials.Run([new TrialRequest(plan, horizon)])[0];

    // The next choice of a decision: the safe windows of each move in turn, then the narrow ones of
    // all, then those that only reach new places.
    private Choice? Next(Decision d)
    {
        while (true)
        {
            // Moves are scanned in turn until one has a safe window that plays on cleanly (no failure
            // as far as the trials look); otherwise every move is scanned and the best window of all taken.
            if (d.Scanned < _moves.Count && !(d.Wide.Count > 0 && d.Wide[0].Clean))
            {
                Scan(d, _moves[d.Scanned++]);
                continue;
            }
            if (d.Wide.Count > 0)
            {
                if (Verified(d, Take(d.Wide)) is { } safe) return safe;
                continue;
            }
            if (d.Narrow.Count > 0) return Take(d.Narrow);
            return d.Loose.Count > 0 ? Take(d.Loose) : null;
        }
    }

    // The scan tries every other frame, and a frame between two good ones can still be bad (a jump
    // just as the ground ends): every frame within the margin of a safe choice is tried as well, and
    // each also with the press before it that much earlier and later (a press that sets the pace, the
    // go after a halt, moves everything after it). A bad one moves the press away from it, inside the
    // window, a few times before the window is given up.
    private Choice? Verified(Decision d, Choice c)
    {
        int m = _options.Margin;
        var befores = new List<KeyPlan> { d.Before };
        if (d.Before.Count > 0)
        {
            var last = d.Before.Presses.MaxBy(p => p.Down);
            foreach (int shift in new[] { -m, m })
            {
                var moved = last with { Down = Math.Max(0, last.Down + shift), Up = Math.Max(Math.Max(0, last.Down + shift) + 1, last.Up + shift) };
                befores.Add(new KeyPlan(d.Before.Presses.Select(p => p == last ? moved : p)));
            }
        }
        var tried = new HashSet<int>();
        for (int attempt = 0; attempt < 4; attempt++)
        {
            int at = c.At;
            var frames = new List<int>();
            for (int t = at - m; t <= at + m; t++)
                if (t >= c.From && t <= c.To && tried.Add(t)) frames.Add(t);
            var requests = new List<TrialRequest>();
            var framesOf = new List<int>();
            foreach (int t in frames)
                for (int b = 0; b < befores.Count; b++)
                {
                    // The scan played the press at every other frame with the plan as it is.
                    if (b == 0 && (c.To - t) % Math.Max(1, _options.Step) == 0 && t != at) continue;
                    requests.Add(new TrialRequest(befores[b].With(c.Move.At(t)), d.Horizon));
                    framesOf.Add(t);
                }
            var results = _trials.Run(requests);
            int bad = -1;
            for (int i = 0; i < results.Count; i++)
                if (!Helps(results[i], d.Failure) && (bad < 0 || Math.Abs(framesOf[i] - at) < Math.Abs(bad - at))) bad = framesOf[i];
            if (bad < 0) return SpreadHolds(d, c) ? c : null;
            int next = bad >= at ? bad - m - 1 : bad + m + 1;
            if (next - m < c.From || next + m > c.To) return null;
            c = c with { At = next };
        }
        return null;
    }

    // A move of several presses is made by a person as several presses, each a little off: its first
    // press early and the rest late, and the other way round, must do as well.
    private bool SpreadHolds(Decision d, Choice c)
    {
        if (c.Move.Presses.Count < 2) return true;
        int m = _options.Margin;
        var presses = c.Move.At(c.At).ToList();
        var spread = presses.Select((p, i) => i == 0 ? p with { Down = p.Down - m, Up = p.Up - m } : p with { Down = p.Down + m, Up = p.Up + m });
        var squeezed = presses.Select((p, i) => i == 0 ? p with { Down = p.Down + m, Up = p.Up + m } : p with { Down = p.Down - m, Up = p.Up - m });
        var results = _trials.Run([new TrialRequest(d.Before.With(spread), d.Horizon), new TrialRequest(d.Before.With(squeezed), d.Horizon)]);
        return results.All(r => Helps(r, d.Failure));
    }

    private static Choice Take(List<Choice> choices)
    {
        var c = choices[0];
        choices.RemoveAt(0);
        return c;
    }

    // Tries the move at every step-th frame before the failure and keeps the windows that help: those
    // that put the failure off, and apart from them those that at least reach new places (a press that
    // only pays off with the next one, like the first kick up a wall shaft).
    private void Scan(Decision d, SolverMove move)
    {
        int failure = d.Failure.Frame;
        int lookback = d.Failure.Outcome == TrialOutcome.Stalled ? failure : _options.Lookback;
        int from = Math.Max(Math.Max(d.Before.LastDown + _options.MinGap, failure - lookback), 0);
        int to = failure - 1;
        if (to < from) return;
        int step = Math.Max(1, _options.Step);
        var frames = new List<int>();
        for (int t = to; t >= from; t -= step) frames.Add(t);
        frames.Reverse();
        var requests = frames.Select(t => new TrialRequest(d.Before.With(move.At(t)), d.Horizon)).ToList();
        var results = _trials.Run(requests);

        var scores = results.Select(Progress).ToArray();
        var putsOff = results.Select(r => Helps(r, d.Failure)).ToArray();
        var reachesNew = results.Select((r, i) => !putsOff[i] && r.Outcome != TrialOutcome.Error && r.Places >= d.Failure.Places + NewPlaces).ToArray();
        var clean = results.Select(r => IsGoal(r) || r.Outcome == TrialOutcome.Going).ToArray();
        foreach (var c in Windows(move, frames, putsOff, scores, step, clean))
            (c.Safe ? d.Wide : d.Narrow).Add(c);
        d.Loose.AddRange(Windows(move, frames, reachesNew, scores, step, clean));
        d.Wide.Sort(Better);
        d.Narrow.Sort(Better);
        d.Loose.Sort(Better);
    }

    // New places a press must reach, when it does not put the failure off, to be tried at all.
    private const int NewPlaces = 6;

    private IEnumerable<Choice> Windows(SolverMove move, List<int> frames, bool[] helps, RunProgress[] scores, int step, bool[] clean)
    {
        int margin = _options.Margin;
        for (int first = 0; first < frames.Count; first++)
        {
            if (!helps[first] || (first > 0 && helps[first - 1])) continue;
            int last = first;
            while (last + 1 < frames.Count && helps[last + 1]) last++;
            // A moment is safe when every moment within the margin either side helps too; its worth is
            // the least progress among them. The press goes at the latest moment as good as the best.
            RunProgress? best = null;
            var safe = new RunProgress?[last - first + 1];
            for (int i = first; i <= last; i++)
            {
                if (frames[i] - margin < frames[first] || frames[i] + margin > frames[last]) continue;
                var worst = RunProgress.Best;
                for (int j = first; j <= last; j++)
                    if (Math.Abs(frames[j] - frames[i]) <= margin) worst = RunProgress.Worse(worst, scores[j]);
                safe[i - first] = worst;
                best = best is { } b ? RunProgress.Better(b, worst) : worst;
            }
            int at;
            RunProgress reach;
            if (best is not { } top)
            {
                at = first + (last - first) / 2;
                reach = RunProgress.Best;
                for (int i = first; i <= last; i++) reach = RunProgress.Worse(reach, scores[i]);
            }
            else
            {
                // The middle of the longest run of moments as good as the best: as far from both
                // ends as can be, for a person's timing and for the presses before it.
                int runStart = -1, bestStart = first, bestLength = 0;
                for (int i = first; i <= last + 1; i++)
                {
                    bool good = i <= last && safe[i - first] is { } v && v.Compare(top) >= 0;
                    if (good && runStart < 0) runStart = i;
                    if (!good && runStart >= 0)
                    {
                        if (i - runStart > bestLength) (bestStart, bestLength) = (runStart, i - runStart);
                        runStart = -1;
                    }
                }
                at = bestStart + (bestLength - 1) / 2;
                reach = safe[at - first]!.Value;
            }
            bool cleanAround = true;
            for (int i = first; i <= last; i++)
                if (Math.Abs(frames[i] - frames[at]) <= margin) cleanAround &= clean[i];
            yield return new Choice(move, frames[at], frames[first], frames[last], frames[last] - frames[first] + step, reach, best != null, cleanAround);
        }
    }

    private RunProgress Progress(TrialResult r) => new(IsGoal(r), r.Places, r.Blocked, IsGoal(r) ? r.Frame : r.LastNewPlace);

    private bool Helps(TrialResult r, TrialResult failure) =>
        IsGoal(r) || (r.Outcome != TrialOutcome.Error && Moment(r, failure) >= Moment(failure, failure) + _options.PassMargin);

    // When a run went wrong. Two stalls compare by the moment the character stopped reaching new
    // places; a stall where the run failed otherwise compares by when it was found (a halt that keeps
    // the character from a hazard turns a death into a wait, which the next press can end).
    private static int Moment(TrialResult r, TrialResult failure) =>
        r.Outcome == TrialOutcome.Stalled && failure.Outcome == TrialOutcome.Stalled ? r.LastNewPlace : r.Frame;

    // Farther first, then wider, then later.
    private static int Better(Choice a, Choice b)
    {
        int c = b.Reach.Compare(a.Reach);
        if (c != 0) return c;
        c = b.Width.CompareTo(a.Width);
        return c != 0 ? c : b.At.CompareTo(a.At);
    }

    private void Log(string line) => _log?.WriteLine(line);

    private sealed class Decision(KeyPlan before, TrialResult failure, int horizon)
    {
        public KeyPlan Before { get; } = before;
        public TrialResult Failure { get; } = failure;
        /// <summary>How far each trial of this decision is played.</summary>
        public int Horizon { get; } = horizon;
        public int Scanned { get; set; }
        public List<Choice> Wide { get; } = [];
        public List<Choice> Narrow { get; } = [];
        public List<Choice> Loose { get; } = [];
    }

    private sealed record Choice(SolverMove Move, int At, int From, int To, int Width, RunProgress Reach, bool Safe, bool Clean);
}
