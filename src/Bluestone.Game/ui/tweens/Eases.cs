using Bluestone.Engine.Maths;

namespace Bluestone.Game.UI.Tweens;

/// <summary>
/// The named easing curves the interface moves by. Each maps progress 0..1 to a value that starts at
/// 0 and ends at 1 (scale curves: the scale factors they start and end at) and holds its last value
/// beyond 1. The curves are shared and never change.
/// </summary>
public static class Eases
{
    /// <summary>Even speed throughout.</summary>
    public static readonly Curve Linear = Curve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Starts slowly and arrives at full speed (t²).</summary>
    public static readonly Curve EaseIn = new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 2f, 2f));

    /// <summary>Leaves at full speed and settles softly (2t − t²): the usual slide into view.</summary>
    public static readonly Curve EaseOut = new(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(1f, 1f, 0f, 0f));

    /// <summary>Soft at both ends (smoothstep).</summary>
    public static readonly Curve EaseInOut = Curve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Runs a tenth past the end by 60 % of the way and comes back: a slide or pop that lands with a bounce.</summary>
    public static readonly Curve BackOut = new(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.6f, 1.1f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));

    /// <summary>A scale from nothing that swells past full size and settles on it.</summary>
    public static readonly Curve PopIn = BackOut;

    /// <summary>A scale from full size that swells a little, then shrinks to nothing.</summary>
    public static readonly Curve PopOut = new(new CurveKey(0f, 1f, 0f, 0f), new CurveKey(0.3f, 1.08f, 0f, 0f), new CurveKey(1f, 0f, -2.5f, -2.5f));

    /// <summary>Stays at full size (a scale that only waits).</summary>
    public static readonly Curve Hold = Curve.Constant(1f);
}
