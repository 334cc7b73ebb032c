namespace Bluestone.Engine.Rendering;

/// <summary>A start value of a particle: a fixed number or a random pick between two.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(GameRandom random) => Max > Min ? random.Range(Min, Max) : Min;
}
