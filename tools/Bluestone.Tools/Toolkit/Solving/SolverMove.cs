using Bluestone.Engine.Input;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>One key pressed at a frame after a move's start and held for a few frames.</summary>
public readonly record struct MovePress(Key Key, int After, int Hold);

/// <summary>
/// One thing the solver may do at a moment of the run: a key pressed and held for a few frames, or a
/// short combination a person makes as one move (a jump and the second jump at its top; a jump and a
/// glide from its top; a jump and a dive).
/// </summary>
public sealed record SolverMove(string Name, IReadOnlyList<MovePress> Presses)
{
    /// <summary>Frames from a jump to just past its top, where the second jump, a glide or a dive is best begun.</summary>
    public const int JumpTop = 22;

    public static readonly SolverMove Jump = new("jump", [new(SolverKeys.Jump, 0, 3)]);
    public static readonly SolverMove DoubleJump = new("double jump", [new(SolverKeys.Jump, 0, 3), new(SolverKeys.Jump, JumpTop, 3)]);
    public static readonly SolverMove Swipe = new("swipe down", [new(SolverKeys.Swipe, 0, 3)]);
    public static readonly SolverMove JumpAndDive = new("jump and dive", [new(SolverKeys.Jump, 0, 3), new(SolverKeys.Swipe, JumpTop - 4, 3)]);
    public static readonly SolverMove Halt = new("halt", [new(SolverKeys.Halt, 0, 3)]);

    /// <summary>Halt held in the air for this many frames.</summary>
    public static SolverMove Glide(int frames) => new($"glide {frames}", [new(SolverKeys.Halt, 0, frames)]);

    /// <summary>A jump, and Halt held from its top for this many frames.</summary>
    public static SolverMove JumpAndGlide(int frames) => new($"jump and glide {frames}", [new(SolverKeys.Jump, 0, 3), new(SolverKeys.Halt, JumpTop + 2, frames)]);

    public IEnumerable<KeyPress> At(int frame)
    {
        foreach (var p in Presses) yield return new KeyPress(p.Key, frame + p.After, frame + p.After + p.Hold);
    }

    public override string ToString() => Name;

    /// <summary>
    /// The moves a level allows, in the order they are tried: a jump (always), the double jump, the
    /// swipe down (for a lean, a dive or a wall slide) and the jump and dive, the halt, and glides of a
    /// few lengths, from a fall and from a jump.
    /// </summary>
    public static List<SolverMove> For(LevelAbilities abilities, bool noHalts)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        var moves = new List<SolverMove> { Jump };
        if (abilities.DoubleJump) moves.Add(DoubleJump);
        if (abilities.LeanDown || abilities.Dive || abilities.WallSlide) moves.Add(Swipe);
        if (abilities.Dive) moves.Add(JumpAndDive);
        if (abilities.Halt && !noHalts) moves.Add(Halt);
        // The glide is the Halt button held, so it needs the halt allowed too.
        if (abilities.Halt && abilities.Glide)
            // The longest first: holding on past the landing does no harm, letting go too soon does.
            foreach (int frames in new[] { 100, 70, 40 })
            {
                moves.Add(Glide(frames));
                moves.Add(JumpAndGlide(frames));
            }
        return moves;
    }
}
