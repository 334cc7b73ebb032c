namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>A theme's or an ambiance's repetition (<see cref="Repetition"/>): when a theme sounds the same again; how strongly an ambiance's events recur and at what lag.</summary>
public sealed record LoopRepeat(string Name, double SecondsBeforeRepeat, double EventCorrelation, double EventLagSeconds);
