using System.Numerics;

namespace Bluestone.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, as the host draws it.</summary>
public struct Particle
{
    /// <summary>Where it is in the world.</summary>
    public Vector3 Position;

    /// <summary>World units per second, in world axes.</summary>
    public Vector3 Velocity;

    /// <summary>Its colour now (after the change over its life).</summary>
    public Color Color;

    /// <summary>Its size now, in world units.</summary>
    public float Size;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public Color StartColor;
    public float StartSize;

    // Kept in the emitter's own space when it simulates locally, so the particles follow it.
    internal Vector3 LocalPosition;
    internal Vector3 LocalVelocity;

    /// <summary>Age as a share of the lifetime, 0 to 1.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
