namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>
/// The worst moment of a theme mixed with an ambiance and two effects: every clip's largest sample
/// of one sign, on one side, landing on the same output frame. <see cref="SumDecibels"/> is what the
/// buses add up to there, before the master limiter; <see cref="OutputDecibels"/> the highest sample
/// the game's mixer gives out of the whole mix.
/// </summary>
public sealed record MixPeak(string Theme, string? Ambiance, string FirstEffect, string SecondEffect, double SumDecibels, double OutputDecibels);
