/*
 * Checks the table of texts as data, then the functions that read it. The table is compared with
 * the constants of TextKeys, and each entry's two languages are checked for blank texts, stray
 * spaces, differing placeholders and letters the bundled font lacks. The later tests cover the
 * fallback to English, the filling in of mission thresholds and the refusal of unknown keys.
 */
using System.Reflection;
using Bluestone.Desktop.Drawing;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;
using SkiaSharp;

namespace Bluestone.Tests.Game.Texts;

public sealed class TextTableTests
{
    private static readonly string[] Marks = [GameTexts.NumberMark, GameTexts.TimeMark];

    [Fact]
    public void Every_key_has_its_entry_and_every_entry_both_languages()
    {
        // Reflection picks up each public static field, so a new constant without an entry fails
        // here with no change to the test. The cast requires all of these fields to be strings.
        // Both lists are sorted, so the order of declaration does not matter.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetValue(null)!).Order(StringComparer.Ordinal).ToArray();
        var keys = GameTexts.All.Select(e => e.Key).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(constants, keys);
        // Two constants of equal value would match two entries with the same key in the comparison
        // above; this count catches them.
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        foreach (var e in GameTexts.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(e.English), $"{e.Key} has no English text");
            Assert.False(string.IsNullOrWhiteSpace(e.Turkish), $"{e.Key} has no Turkish text");
            Assert.Equal(e.English.Trim(), e.English);
            Assert.Equal(e.Turkish.Trim(), e.Turkish);
        }
    }

    [Fact]
    public void Both_languages_carry_the_same_placeholders()
    {
        foreach (var e in GameTexts.All)
            foreach (var mark in Marks)
                Assert.True(Count(e.English, mark) == Count(e.Turkish, mark),
                    $"{e.Key}: \"{e.English}\" and \"{e.Turkish}\" differ in their \"{mark}\"");
    }

    [Fact]
    public void Every_letter_is_in_the_bundled_font_and_among_the_letters_it_is_loaded_with()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        using var face = SKTypeface.FromFile(path) ?? throw new Xunit.Sdk.XunitException($"cannot read {path}");
        using var font = new SKFont(face);
        var loaded = FontCoverage.Codepoints().ToHashSet();
        foreach (var e in GameTexts.All)
            foreach (var text in new[] { e.English, e.Turkish })
                for (int i = 0; i < text.Length; i++)
                {
                    int cp = char.ConvertToUtf32(text, i);
                    // A pair of surrogates is one letter in two chars. Without this extra step the
                    // next pass would start on the second half, and ConvertToUtf32 would throw.
                    if (char.IsHighSurrogate(text[i])) i++;
                    // Glyph 0 is the font's sign for a missing letter.
                    Assert.True(font.GetGlyph(cp) != 0, $"{e.Key}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' is not in the font");
                    Assert.True(loaded.Contains(cp), $"{e.Key}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' is not among the letters the game loads");
                }
    }

    [Theory]
    [InlineData("TR", "Oyun bitti")]
    [InlineData("EN", "Game over")]
    [InlineData(null, "Game over")]
    [InlineData("", "Game over")]
    [InlineData("tr", "Game over")]
    [InlineData("DE", "Game over")]    // a language we do not have reads as English, never as nothing
    public void A_saved_language_other_than_TR_gives_English(string? language, string expected)
    {
        Assert.Equal(expected, GameTexts.Get(TextKeys.GameOver, language));
        // The expected mission text follows from the expected game-over text, so each row checks
        // that both lookups fall back alike.
        Assert.Equal(expected == "Game over" ? "Collect 5 blue stones" : "5 mavi taş topla",
            MissionTexts.Format(MissionTexts.For(ScoreManager.StarAchieve.collectSoulStone, 5, language), 5));
    }

    /// <summary>
    /// The time shown is 300 seconds less the threshold: 180 leaves 120, shown as 02:00; 59 leaves
    /// 241, shown as 04:01; 300 leaves 00:00.
    /// </summary>
    [Theory]
    [InlineData("Finish within #", 180, "Finish within 02:00")]
    [InlineData("@ in #", 59, "59 in 04:01")]            // "@" first, then "#"
    [InlineData("# then @", 300, "00:00 then 300")]
    [InlineData("Reach the finish", 7, "Reach the finish")]
    public void A_mission_text_gets_its_threshold_for_the_at_sign_and_the_time_it_leaves_for_the_hash(string text, int threshold, string shown)
    {
        Assert.Equal(shown, MissionTexts.Format(text, threshold));
    }

    [Fact]
    public void An_unknown_key_is_refused_with_its_name()
    {
        // The key is misspelt on purpose, with a double r at its end.
        var error = Assert.Throws<KeyNotFoundException>(() => GameTexts.Get("end.gameOverr", GameTexts.English));
        Assert.Contains("end.gameOverr", error.Message);
    }

    /// <summary>
    /// Counts the hits of a mark, 0 when IndexOf gives -1 at once. Starting again at i + 1 is valid
    /// even after a hit on the last char, as a search may begin at the text's length.
    /// </summary>
    private static int Count(string text, string mark)
    {
        int n = 0;
        for (int i = text.IndexOf(mark, StringComparison.Ordinal); i >= 0; i = text.IndexOf(mark, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }
}
