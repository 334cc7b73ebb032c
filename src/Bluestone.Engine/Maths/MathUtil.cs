namespace Bluestone.Engine.Maths;

/// <summary>
/// Small number helpers the game and the engine share: clamps, blends, wrapping, angles in degrees and
/// the damped spring. None of them gives NaN for finite arguments.
/// </summary>
public static class MathUtil
{
    /// <summary>Tolerance of <see cref="Approximately"/> for values near 0.</summary>
    public const float Epsilon = 1e-6f;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>a at t = 0, b at t = 1, and on along the line beyond (an overshooting curve stays overshot).</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Like <see cref="Lerp"/> with t held to 0..1.</summary>
    public static float LerpClamped(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where <paramref name="v"/> lies between a and b, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>True when the two are equal up to rounding.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(Epsilon * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>t wrapped into [0, length); 0 when the length is not positive or t is not finite.</summary>
    public static float Repeat(float t, float length)
    {
        if (!(length > 0f) || !float.IsFinite(t) || !float.IsFinite(length)) return 0f;
        float r = t - MathF.Floor(t / length) * length;
        // Rounding can land exactly on the length for tiny negative t.
        return r >= length || r < 0f ? 0f : r;
    }

    /// <summary>Rises from 0 to length and falls back to 0, repeating; 0 for a length of 0.</summary>
    public static float PingPong(float t, float length)
    {
        if (!(length > 0f)) return 0f;
        float r = Repeat(t, length * 2f);
        return length - MathF.Abs(r - length);
    }

    /// <summary>Shortest turn from one angle to another in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Blends two angles in degrees the short way round.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float d = target - current;
        if (MathF.Abs(d) <= maxDelta) return target;
        return current + MathF.Sign(d) * maxDelta;
    }

    /// <summary>Like <see cref="MoveTowards"/> for angles in degrees, going the short way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }

    /// <summary>Hermite ease between 0 and 1 for t in 0..1, mapped onto from..to.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>
    /// A critically damped spring toward <paramref name="target"/>: it gets there in roughly
    /// <paramref name="smoothTime"/> seconds without overshooting. <paramref name="velocity"/> is the
    /// spring's state, kept by the caller between frames. A frame time of 0 leaves everything as it is.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTarget = target;
        float maxChange = MathF.Max(0f, maxSpeed) * smoothTime;
        change = MathF.Min(MathF.Max(change, -maxChange), maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never pass the target: stop on it instead.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = 0f;
        }
        return output;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);
}
