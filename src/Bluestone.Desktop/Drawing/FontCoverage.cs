namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The letters the game's font is loaded with: Basic Latin, Latin-1, Latin Extended-A (Turkish ğ ş ı
/// İ among them) and a few signs (dashes, ellipsis, quotes, arrows, stars). A letter outside these is
/// drawn as "?", so every text the game writes must keep to them.
/// </summary>
public static class FontCoverage
{
    private static readonly int[] ExtraCodepoints =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x20BA, 0x00D7,
    ];

    /// <summary>Every codepoint loaded, in a fixed order.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(32 + 95 + 96 + 128 + ExtraCodepoints.Length);
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        foreach (int c in ExtraCodepoints)
            if (!list.Contains(c)) list.Add(c);
        return [.. list];
    }
}
