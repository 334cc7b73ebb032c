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

    // The menu's texts follow here ("menu.…").
}
