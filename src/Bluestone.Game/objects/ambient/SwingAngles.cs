using Bluestone.Engine.Maths;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>The back-and-forth angle the wings, jaws and arms share.</summary>
public static class SwingAngles
{
    /// <summary>
    /// Rises linearly from 0 to <paramref name="maxAngle"/> and falls back, repeating. A range of 0 (or
    /// less) holds still at 0 instead of dividing by zero.
    /// </summary>
    public static float PingPong(float value, float maxAngle) =>
        maxAngle > 0f && float.IsFinite(value) ? MathUtil.PingPong(value, maxAngle) : 0f;
}
