using System.Globalization;

namespace Bluestone.Game.Audio.Music;

/// <summary>Helpers for the phrase texts songs are written in (see <see cref="Track"/>).</summary>
public static class PhraseText
{
    /// <summary>The bars [from, to) of a phrase whose bars are separated by "|" or line breaks.</summary>
    public static string Bars(string phrase, int from, int to)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        var bars = phrase.Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (from < 0 || to > bars.Length || from > to) throw new ArgumentOutOfRangeException(nameof(to), to, $"the phrase has {bars.Length} bars, asked for {from} to {to}");
        return string.Join(" ", bars[from..to]);
    }

    /// <summary>A chord of a phrase with a length: <c>Chord("C4+E4+G4", 2)</c> is <c>"C4+E4+G4:2"</c>.</summary>
    public static string Chord(string voicing, float beats) => voicing + ":" + beats.ToString("R", CultureInfo.InvariantCulture);
}
