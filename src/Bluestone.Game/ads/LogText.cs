using System.Globalization;

namespace Bluestone.Game.Ads;

/// <summary>Text from outside put into a log line: kept whole up to a length, past it cut with a note of its length.</summary>
public static class LogText
{
    public const int ShownOfLong = 200;

    public static string Clip(string text, int max)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= max) return text;
        int keep = ShownOfLong;
        if (char.IsHighSurrogate(text[keep - 1])) keep--;
        return string.Create(CultureInfo.InvariantCulture, $"{text.AsSpan(0, keep)}… ({text.Length} characters)");
    }
}
