namespace Bluestone.Engine.Maths;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time, with the slopes (value per unit of time) that the
/// curve leaves the key with (out) and arrives at it with (in). An infinite slope holds the previous
/// value until the next key (a step).
/// </summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
