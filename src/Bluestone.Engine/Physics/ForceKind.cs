namespace Bluestone.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons, applied over the next physics step (divided by the mass).</summary>
    Force,

    /// <summary>An acceleration, applied over the next physics step (the mass does not matter).</summary>
    Acceleration,

    /// <summary>A momentum change, applied at once (divided by the mass).</summary>
    Impulse,

    /// <summary>A velocity change, applied at once (the mass does not matter).</summary>
    VelocityChange,
}
