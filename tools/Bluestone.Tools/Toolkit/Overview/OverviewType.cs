using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>
/// The overview's type: the game's bundled DejaVu Sans from the Fonts folder beside the toolkit, else
/// the system's copy, in a few sizes that read at 100 %.
/// </summary>
public static class OverviewType
{
    public const string FontFile = "DejaVuSans.ttf";
    public const float LabelSize = 14f;
    public const float RulerSize = 12f;
    public const float TitleSize = 18f;

    private static readonly string[] Places =
    [
        Path.Combine(AppContext.BaseDirectory, "Fonts", FontFile),
        Path.Combine("/usr/share/fonts/truetype/dejavu", FontFile),
    ];

    private static readonly Lazy<SKTypeface> Face = new(Load);

    public static SKTypeface Typeface => Face.Value;

    /// <summary>An anti-aliased font of the typeface at this size in pixels.</summary>
    public static SKFont Font(float size) => new(Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    private static SKTypeface Load()
    {
        foreach (var place in Places)
            if (File.Exists(place) && SKTypeface.FromFile(place) is { } face)
                return face;
        throw new InvalidOperationException($"the overview's font {FontFile} is in none of: {string.Join(", ", Places)}");
    }
}
