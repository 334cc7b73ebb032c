namespace Bluestone.Game.Runner.Figure;

/// <summary>
/// The figure's joints, each a scene object whose placement is the pivot its limb turns about.
/// The order is the order of <see cref="FigurePose.Rotations"/>.
/// </summary>
public enum FigureJoint
{
    /// <summary>The whole figure about its middle: leans, somersaults, rolls and the death flop.</summary>
    Body,
    Spine,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    FootLeft,
    UpperLegRight,
    LowerLegRight,
    FootRight,
    /// <summary>The scarf's loose end, blown back by the run and up by a fall.</summary>
    Scarf,
}
