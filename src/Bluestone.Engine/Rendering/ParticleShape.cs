namespace Bluestone.Engine.Rendering;

/// <summary>Where an emitter puts new particles and which way it sends them (in its own space).</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's origin, in every direction.</summary>
    Point,
    /// <summary>From anywhere inside a sphere of the emitter's radius, outward from its centre.</summary>
    Sphere,
    /// <summary>From the origin, within the cone angle around the emitter's direction.</summary>
    Cone,
    /// <summary>From anywhere inside the emitter's box, along its direction.</summary>
    Box,
}
