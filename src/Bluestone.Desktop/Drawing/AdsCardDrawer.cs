using System.Globalization;
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Interface;
using Raylib_cs;

namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The desktop's stand-in for an advertisement: a card over the dimmed game that says plainly it is a
/// placeholder, what the game asked for, and a close button that works once a short countdown is over.
/// Nothing on it is, or looks like, real advertising.
/// </summary>
public sealed class AdsCardDrawer
{
    public const string Heading = "Advertisement — placeholder";
    public const string Note = "The desktop game shows no advertising. This card stands in for the one the phone would show.";

    private readonly TextPainter _painter = new();
    private AdsCard? _shown;
    private string _what = "";
    private readonly string[] _countdown = new string[(int)MathF.Ceiling(AdsCard.CountdownSeconds) + 1];

    public AdsCardDrawer()
    {
        for (int i = 0; i < _countdown.Length; i++) _countdown[i] = string.Create(CultureInfo.InvariantCulture, $"Close in {i}");
    }

    /// <summary>The card's panel in render pixels (y down).</summary>
    public static Rectangle Panel(int width, int height)
    {
        float w = MathF.Min(width * 0.7f, height * 1.2f), h = MathF.Min(height * 0.62f, w * 0.62f);
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    /// <summary>The close button in render pixels (y down).</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        var panel = Panel(width, height);
        float w = panel.Width * 0.34f, h = panel.Height * 0.15f;
        return new Rectangle(panel.X + (panel.Width - w) * 0.5f, panel.Y + panel.Height - h - panel.Height * 0.08f, w, h);
    }

    public void Draw(AdsCard card, GameFont font, int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, new Color(10, 14, 24, 170));
        var panel = Panel(width, height);
        float edge = MathF.Max(2f, panel.Height / 120f);
        Raylib.DrawRectangleRec(panel, new Color(244, 242, 236, 255));
        Raylib.DrawRectangleLinesEx(panel, edge, new Color(60, 70, 90, 255));

        // Striped band across the top, so the card reads as a stand-in at a glance.
        float band = panel.Height * 0.2f;
        Raylib.DrawRectangleRec(new Rectangle(panel.X + edge, panel.Y + edge, panel.Width - 2 * edge, band), new Color(255, 214, 90, 255));
        float unit = panel.Height * 0.06f;
        for (float x = panel.X + edge; x < panel.X + panel.Width - edge; x += unit * 2f)
            Raylib.DrawRectangleRec(new Rectangle(x, panel.Y + edge + band - unit * 0.35f, unit, unit * 0.35f), new Color(40, 40, 40, 255));

        var dark = new Color(30, 34, 44, 255);
        float title = band * 0.42f;
        _painter.Draw(font, Heading, panel.X, panel.Y + edge, panel.Width, band - unit * 0.35f, title, RectAlignment.Center, false, dark);

        float body = panel.Height * 0.07f;
        if (!ReferenceEquals(card, _shown))
        {
            _shown = card;
            string asked = card.IsVideo ? "a video" : "an interstitial";
            _what = $"The game asked for {asked}" + (card.Placement.Length > 0 ? $" (placement \"{card.Placement}\")." : ".");
        }
        float textTop = panel.Y + band + panel.Height * 0.06f;
        float textWidth = panel.Width * 0.86f, textLeft = panel.X + (panel.Width - textWidth) * 0.5f;
        _painter.Draw(font, _what, textLeft, textTop, textWidth, body * 1.2f, body, RectAlignment.Center, true, dark);
        _painter.Draw(font, Note, textLeft, textTop + body * 1.6f, textWidth, body * 2.4f, body * 0.8f, RectAlignment.Center, true, new Color(80, 86, 100, 255));

        var button = CloseButton(width, height);
        bool open = card.CanClose;
        Raylib.DrawRectangleRec(button, open ? new Color(44, 110, 200, 255) : new Color(170, 174, 182, 255));
        Raylib.DrawRectangleLinesEx(button, edge, open ? new Color(20, 60, 130, 255) : new Color(130, 134, 142, 255));
        string label = open ? "Close" : _countdown[Math.Clamp(card.ShownSeconds, 0, _countdown.Length - 1)];
        _painter.Draw(font, label, button.X, button.Y, button.Width, button.Height, button.Height * 0.5f, RectAlignment.Center, false, Color.White);
    }
}
