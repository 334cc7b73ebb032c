namespace Bluestone.Game.Texts;

/// <summary>The keys of the text table, one constant per text.</summary>
public static class TextKeys
{
    // The pause panel
    public const string Paused = "pause.title";
    public const string Home = "pause.home";
    public const string Restart = "pause.restart";
    public const string Resume = "pause.resume";
    public const string Next = "pause.next";
}
