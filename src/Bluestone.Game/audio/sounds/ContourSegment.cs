namespace Bluestone.Game.Audio.Sounds;

/// <summary>One stretch of a <see cref="Contour"/>: from the previous point to <see cref="Value"/> at <see cref="End"/>.</summary>
internal readonly record struct ContourSegment(float End, float Value, float Curve, bool Geometric);
