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

    // The loading screen
    public const string Loading = "loading.wait";
    public const string LoadingHint = "loading.hint";

    // The menu's main panel
    public const string Play = "menu.play";
    public const string Tagline = "menu.tagline";

    // The options
    public const string Options = "options.title";
    public const string Music = "options.music";
    public const string Sound = "options.sound";
    public const string Language = "options.language";
    public const string LanguageName = "options.languageName";
    public const string ResetProgress = "options.reset";

    // World and level selection
    public const string ChooseWorld = "worlds.title";
    public const string World1 = "worlds.1";
    public const string World2 = "worlds.2";
    public const string World3 = "worlds.3";
    public const string WorldNumber = "worlds.number";
    public const string WorldLocked = "worlds.locked";
    public const string StarTotal = "levels.stars";
    public const string BonusNeeds = "levels.bonusNeeds";

    // The confirmations
    public const string ResetQuestion = "reset.title";
    public const string ResetWarning = "reset.body";
    public const string ResetConfirm = "reset.yes";
    public const string Cancel = "confirm.no";
    public const string QuitQuestion = "quit.title";
    public const string QuitBody = "quit.body";
    public const string QuitConfirm = "quit.yes";

    // The credits
    public const string Credits = "credits.title";
    public const string CreditsGame = "credits.game";
    public const string CreditsMadeBy = "credits.madeBy";
    public const string CreditsLibraries = "credits.libraries";
    public const string CreditsLibraryList = "credits.libraryList";
    public const string CreditsTools = "credits.tools";
    public const string CreditsToolList = "credits.toolList";
    public const string CreditsFont = "credits.font";
    public const string CreditsFontName = "credits.fontName";
    public const string CreditsThanks = "credits.thanks";

    // The ending
    public const string TheEnd = "ending.title";
    public const string TheEndBody = "ending.body";
    public const string BackToMenu = "ending.menu";
}
