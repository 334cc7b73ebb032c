using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>A sky drawn flat: from its top colour to the horizon at half height, then down to its bottom colour.</summary>
public static class SkyGradient
{
    public static void Draw(SkySettings sky, int x, int y, int w, int h)
    {
        int half = h / 2;
        Raylib.DrawRectangleGradientV(x, y, w, half, ColorConvert.ToRaylib(sky.Top), ColorConvert.ToRaylib(sky.Horizon));
        Raylib.DrawRectangleGradientV(x, y + half, w, h - half, ColorConvert.ToRaylib(sky.Horizon), ColorConvert.ToRaylib(sky.Bottom));
    }
}
