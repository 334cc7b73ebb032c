namespace Bluestone.Game.Texts;

/// <summary>The keys of the text table, one constant per text, grouped by where the text shows.</summary>
public static class TextKeys
{
    // The level: its name ("@" the level's number), the word over the finish, the start
    public const string LevelName = "level.name";
    public const string Finish = "level.finish";
    public const string Start = "level.start";

    // The star missions, by kind ("@" the threshold, "#" the time it leaves, as 00:00)
    public const string MissionBeatTime = "mission.beatTime";
    public const string MissionBlueStones = "mission.blueStones";
    public const string MissionMedallions = "mission.medallions";
    public const string MissionDontDie = "mission.dontDie";
    public const string MissionReachFinish = "mission.reachFinish";
    public const string MissionDontHalt = "mission.dontHalt";
    public const string MissionStoneBlocks = "mission.stoneBlocks";
    public const string MissionPortals = "mission.portals";

    // The tutorials, by kind
    public const string TutorialJump = "tutorial.jump";
    public const string TutorialHalt = "tutorial.halt";
    public const string TutorialSlide = "tutorial.slide";
    public const string TutorialDoubleJump = "tutorial.doubleJump";
    public const string TutorialHaltOnHorizontalRope = "tutorial.haltOnHorizontalRope";
    public const string TutorialGlide = "tutorial.glide";
    public const string TutorialHaltOnVerticalRope = "tutorial.haltOnVerticalRope";
    public const string TutorialBreakStoneBlocks = "tutorial.breakStoneBlocks";
    public const string TutorialActivatePlatforms = "tutorial.activatePlatforms";
    public const string TutorialGoOn = "tutorial.goOn";

    // The pause panel
    public const string Paused = "pause.title";
    public const string Home = "pause.home";
    public const string Restart = "pause.restart";
    public const string Resume = "pause.resume";
    public const string Next = "pause.next";

    // The end of a level and game over
    public const string LevelComplete = "end.levelComplete";
    public const string Score = "end.score";
    public const string BestScore = "end.bestScore";
    public const string NewRecord = "end.newRecord";
    public const string GameOver = "end.gameOver";
    public const string TryAgain = "end.tryAgain";

    // The loading screen
    public const string Loading = "loading.wait";
    public const string LoadingHint = "loading.hint";

    // The menu's main panel
    public const string Play = "menu.play";
    public const string Tagline = "menu.tagline";

    // The options
    public const string Music = "options.music";
    public const string Sound = "options.sound";
    public const string LanguageName = "options.languageName";
    public const string ResetProgress = "options.reset";

    // World and level selection
    public const string ChooseWorld = "worlds.title";
    public const string World1 = "worlds.1";
    public const string World2 = "worlds.2";
    public const string World3 = "worlds.3";
    public const string WorldNumber = "worlds.number";
    public const string StarTotal = "levels.stars";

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
    public const string CreditsRaylib = "credits.raylib";
    public const string CreditsRaylibCs = "credits.raylibCs";
    public const string CreditsDotnet = "credits.dotnet";
    public const string CreditsTools = "credits.tools";
    public const string CreditsXunit = "credits.xunit";
    public const string CreditsCsCheck = "credits.csCheck";
    public const string CreditsSkia = "credits.skia";
    public const string CreditsFont = "credits.font";
    public const string CreditsFontName = "credits.fontName";
    public const string CreditsThanks = "credits.thanks";

    // The ending
    public const string TheEnd = "ending.title";
    public const string TheEndBody = "ending.body";
    public const string BackToMenu = "ending.menu";
}
