using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>One thing the solver may do at a moment of the run: press a key and hold it for a few frames.</summary>
public sealed record SolverMove(string Name, Key Key, int Hold)
{
    public static readonly SolverMove Jump = new("jump", SolverKeys.Jump, 3);
    public static readonly SolverMove Swipe = new("swipe down", SolverKeys.Swipe, 3);
    public static readonly SolverMove Halt = new("halt", SolverKeys.Halt, 3);

    /// <summary>Halt held in the air for this many frames.</summary>
    public static SolverMove Glide(int frames) => new($"glide {frames}", SolverKeys.Halt, frames);

    public KeyPress At(int frame) => new(Key, frame, frame + Hold);

    /// <summary>
    /// The moves a level allows, in the order they are tried: a jump (always), the swipe down (for a
    /// lean, a dive or a wall slide), the halt, and glides of a few lengths.
    /// </summary>
    public static List<SolverMove> For(LevelAbilities abilities, bool noHalts)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        var moves = new List<SolverMove> { Jump };
        if (abilities.LeanDown || abilities.Dive || abilities.WallSlide) moves.Add(Swipe);
        if (abilities.Halt && !noHalts) moves.Add(Halt);
        // The glide is the Halt button held, so it needs the halt allowed too.
        if (abilities.Halt && abilities.Glide)
            foreach (int frames in new[] { 30, 60, 100 }) moves.Add(Glide(frames));
        return moves;
    }
}
