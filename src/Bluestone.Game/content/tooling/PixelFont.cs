using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Content.Tooling;

/// <summary>
/// A tiny built-in font of 3×5 pixel capitals, digits and a few signs, for the overview's labels.
/// Lower-case letters are drawn as capitals; a sign it lacks is drawn as a blank.
/// </summary>
public static class PixelFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    // Five rows of three pixels for each glyph, '#' lit.
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = ".#.#.#####.##.#", ['B'] = "##.#.###.#.###.", ['C'] = ".###..#..#...##", ['D'] = "##.#.##.##.###.",
        ['E'] = "####..##.#..###", ['F'] = "####..##.#..#..", ['G'] = ".###..#.##.#.##", ['H'] = "#.##.#####.##.#",
        ['I'] = "###.#..#..#.###", ['J'] = "..#..#..##.#.#.", ['K'] = "#.##.###.#.##.#", ['L'] = "#..#..#..#..###",
        ['M'] = "#.########.##.#", ['N'] = "##.#.##.##.##.#", ['O'] = ".#.#.##.##.#.#.", ['P'] = "##.#.###.#..#..",
        ['Q'] = ".#.#.##.###..##", ['R'] = "##.#.###.#.##.#", ['S'] = ".###...#...###.", ['T'] = "###.#..#..#..#.",
        ['U'] = "#.##.##.##.####", ['V'] = "#.##.##.##.#.#.", ['W'] = "#.##.########.#", ['X'] = "#.##.#.#.#.##.#",
        ['Y'] = "#.##.#.#..#..#.", ['Z'] = "###..#.#.#..###", ['0'] = "####.##.##.####", ['1'] = ".#.##..#..#.###",
        ['2'] = "##...#.#.#..###", ['3'] = "##...#.#...###.", ['4'] = "#.##.####..#..#", ['5'] = "####..##...###.",
        ['6'] = ".###..####.####", ['7'] = "###..#.#..#..#.", ['8'] = "####.#####.####", ['9'] = "####.####..###.",
        [' '] = "...............", ['-'] = "......###......", ['.'] = ".............#.", [':'] = "....#.....#....",
        ['/'] = "..#..#.#.#..#..", ['#'] = "#.#####.#####.#", ['\''] = ".#..#..........", ['('] = "..#.#..#..#...#",
        [')'] = "#...#..#..#.#..", ['+'] = "....#.###.#....", ['='] = "...###...###...", [','] = "..........#.#..",
        ['_'] = "............###",
    };

    /// <summary>The width in pixels of <paramref name="text"/> at this scale (one blank column between glyphs).</summary>
    public static int Measure(string text, int scale) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1) - 1) * scale;

    public static int Height(int scale) => GlyphHeight * scale;

    /// <summary>Draws the text with its top-left corner at (x, y).</summary>
    public static void Draw(Raster raster, int x, int y, string text, int scale, Color colour)
    {
        foreach (char ch in text)
        {
            if (Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var rows))
            {
                int columns = rows.Length / GlyphHeight;
                for (int row = 0; row < GlyphHeight; row++)
                    for (int col = 0; col < columns && col < GlyphWidth; col++)
                        if (rows[row * columns + col] == '#')
                            raster.FillRect(x + col * scale, y + row * scale, x + (col + 1) * scale, y + (row + 1) * scale, colour);
            }
            x += (GlyphWidth + 1) * scale;
        }
    }
}
