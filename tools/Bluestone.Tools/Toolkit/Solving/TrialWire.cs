/*
 * Turns trial requests and results into single lines of text and back, so that WorkerTrials can
 * exchange them with its worker processes over standard input and output. WorkerTrials.Run calls
 * Request and ReadResult; ReadRequest and Result are their mirror images for the other end. Fields
 * are known by position alone, so a writer and its reader must change together. Numbers use the
 * invariant culture, so the machine's locale can't alter the form.
 */
using System.Globalization;
using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// The one-line forms in which trials go to a worker process and their results come back:
/// a request is the horizon and the presses ("600 Space:40:43 LeftShift:90:150"), a result its
/// outcome, frame and counts, tab-separated, the detail last.
/// </summary>
public static class TrialWire
{
    public static string Request(TrialRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var parts = new List<string>(request.Plan.Count + 1) { request.Horizon.ToString(CultureInfo.InvariantCulture) };
        foreach (var p in request.Plan.Presses) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{p.Key}:{p.Down}:{p.Up}"));
        return string.Join(' ', parts);
    }

    /// <summary>
    /// A line holding just a horizon gives a plan with no presses; a blank one throws.
    /// </summary>
    public static TrialRequest ReadRequest(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) throw new FormatException("an empty trial request");
        int horizon = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var presses = new List<KeyPress>(parts.Length - 1);
        for (int i = 1; i < parts.Length; i++)
        {
            var f = parts[i].Split(':');
            if (f.Length != 3 || !Enum.TryParse(f[0], out Key key)) throw new FormatException($"not a press: '{parts[i]}'");
            presses.Add(new KeyPress(key, int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture)));
        }
        return new TrialRequest(new KeyPlan(presses), horizon);
    }

    public static string Result(TrialResult r)
    {
        ArgumentNullException.ThrowIfNull(r);
        // The order here fixes the indexes 0 to 18 in ReadResult. No frames are written as "-",
        // since splitting an empty string would yield one empty entry that P can't parse. Tabs and
        // line feeds in the detail become spaces, as either would break the framing.
        return string.Join('\t',
            r.Outcome.ToString(), I(r.Frame), F(r.X), F(r.Y), I(r.StartFrame), I(r.Stones), I(r.Medallions), I(r.Blocks), I(r.Portals),
            I(r.Halts), I(r.Lives), I(r.Stars), r.AllStars ? "1" : "0", I(r.Score), I(r.Places), I(r.LastNewPlace), I(r.Blocked),
            r.EnterFrames.Count == 0 ? "-" : string.Join(',', r.EnterFrames.Select(I)), r.Detail.Replace('\t', ' ').Replace('\n', ' '));
    }

    public static TrialResult ReadResult(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var f = line.Split('\t');
        if (f.Length != 19 || !Enum.TryParse(f[0], out TrialOutcome outcome)) throw new FormatException($"not a trial result: '{line}'");
        return new TrialResult(outcome, P(f[1]), f[18])
        {
            X = float.Parse(f[2], CultureInfo.InvariantCulture),
            Y = float.Parse(f[3], CultureInfo.InvariantCulture),
            StartFrame = P(f[4]),
            Stones = P(f[5]),
            Medallions = P(f[6]),
            Blocks = P(f[7]),
            Portals = P(f[8]),
            Halts = P(f[9]),
            Lives = P(f[10]),
            Stars = P(f[11]),
            AllStars = f[12] == "1",
            Score = P(f[13]),
            Places = P(f[14]),
            LastNewPlace = P(f[15]),
            Blocked = P(f[16]),
            EnterFrames = f[17] == "-" ? [] : [.. f[17].Split(',').Select(P)],
        };
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" writes a float so that parsing it gives the same value back.
    /// </summary>
    private static string F(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The sign must be allowed: StartFrame is −1 when the run never started.
    /// </summary>
    private static int P(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
