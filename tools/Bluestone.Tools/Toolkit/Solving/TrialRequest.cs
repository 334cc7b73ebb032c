namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>One trial to play: a plan of presses, looked at for at most <see cref="Horizon"/> frames.</summary>
public sealed record TrialRequest(KeyPlan Plan, int Horizon);
