/*
 * Scales each 0..1 channel to 0..255, with the second overload multiplying alpha first so callers
 * can fade a colour.
 */
using EColor = Bluestone.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;

namespace Bluestone.Desktop.Drawing;

/// <summary>The engine's 0..1 colours as raylib's bytes.</summary>
public static class ColorConvert
{
    public static RColor ToRaylib(EColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor ToRaylib(EColor c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// NaN becomes 0 because Clamp would let it through; adding 0.5 rounds, so 0.5 gives 128.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
