namespace Bluestone.Engine.Rendering;

/// <summary>A number of particles emitted together at a moment of each emitter cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
