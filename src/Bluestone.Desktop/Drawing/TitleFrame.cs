using Bluestone.Engine.Interface;
using Bluestone.Game.Camera.Dressing;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The frames the window shows while the first scene is built: the first world's sky at once, as
/// soon as the window is there, then the same sky with the game's name in the bundled font.
/// </summary>
public static class TitleFrame
{
    public const string Title = "Bluestone";

    /// <summary>The sky alone: needs nothing loaded, so the window is never black.</summary>
    public static void ShowSky()
    {
        Raylib.BeginDrawing();
        DrawSky(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndDrawing();
    }

    public static void Show(GameFont font)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        DrawSky(width, height);

        float size = MathF.Max(24f, height / 6f);
        float shadow = MathF.Max(1f, size / 24f);
        var painter = new TextPainter();
        painter.Draw(font, Title, shadow, shadow, width, height, size, RectAlignment.Center, false, new Color(20, 40, 80, 140));
        painter.Draw(font, Title, 0, 0, width, height, size, RectAlignment.Center, false, Color.White);
        Raylib.EndDrawing();
    }

    private static void DrawSky(int width, int height) => SkyGradient.Draw(SkyMaterials.Load(SkyMaterials.World1)!, 0, 0, width, height);
}
