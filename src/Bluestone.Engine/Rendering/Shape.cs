namespace Bluestone.Engine.Rendering;

/// <summary>The shapes a <see cref="ShapeRenderer"/> draws; each is unit-sized and scaled by its size.</summary>
public enum Shape
{
    /// <summary>A box of Size.</summary>
    Box,
    /// <summary>A sphere of diameter Size.X (an ellipsoid when Size differs per axis).</summary>
    Sphere,
    /// <summary>A cylinder along y: diameter Size.X, height Size.Y.</summary>
    Cylinder,
    /// <summary>A capsule along y: diameter Size.X, height Size.Y (caps included).</summary>
    Capsule,
    /// <summary>A flat square in the xy plane facing -z, of Size.X by Size.Y.</summary>
    Quad,
    /// <summary>A cone along y: base diameter Size.X, height Size.Y.</summary>
    Cone,
}
