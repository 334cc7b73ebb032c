using Bluestone.Engine.Interface;
using Bluestone.Game.Camera.Dressing;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The frame the window shows while the first scene is built: the first world's sky and the
/// game's name in the bundled font.
/// </summary>
public static class TitleFrame
{
    public const string Title = "Bluestone";

    public static void Show(GameFont font)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var sky = SkyMaterials.Load(SkyMaterials.World1)!;
        Raylib.BeginDrawing();
        SkyGradient.Draw(sky, 0, 0, width, height);

        float size = MathF.Max(24f, height / 6f);
        float shadow = MathF.Max(1f, size / 24f);
        var painter = new TextPainter();
        painter.Draw(font, Title, shadow, shadow, width, height, size, RectAlignment.Center, false, new Color(20, 40, 80, 140));
        painter.Draw(font, Title, 0, 0, width, height, size, RectAlignment.Center, false, Color.White);
        Raylib.EndDrawing();
    }
}
