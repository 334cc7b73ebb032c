/*
 * Gives the texts of the table compile-time names, so that a misspelt constant fails the build,
 * where a misspelt string would fail only once its text is asked for. The class holds neither
 * wording nor state: callers such as MissionTexts and KeyNames choose a constant, and
 * GameTexts.Get finds the entry under its value and picks the language. A value must match an
 * entry's Key in TextTable to the letter, case included, or that lookup throws
 * KeyNotFoundException. A key may stand in the table only once, as GameTexts refuses to build its
 * index over a duplicate.
 */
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
    /// <summary>
    /// MissionTexts holds the eight kind texts in an array indexed by the mission kind's number:
    /// beat-time at 0, this one at 1, portals at 7. The array's order decides, not the order here,
    /// and a new kind needs a place in both the array of general texts and the array of singular
    /// ones.
    /// </summary>
    public const string MissionBlueStones = "mission.blueStones";
    public const string MissionMedallions = "mission.medallions";
    /// <summary>
    /// Has no singular partner: its place in the singular array is null, so a threshold of 1 falls
    /// through to this same text. The reach-finish and don't-halt missions work alike.
    /// </summary>
    public const string MissionDontDie = "mission.dontDie";
    public const string MissionReachFinish = "mission.reachFinish";
    public const string MissionDontHalt = "mission.dontHalt";
    public const string MissionStoneBlocks = "mission.stoneBlocks";
    public const string MissionPortals = "mission.portals";
    // The counting missions' texts for a threshold of one
    public const string MissionBlueStone = "mission.blueStone";
    /// <summary>
    /// Chosen for a threshold of exactly 1; a threshold of 0, or of 3 and more, gives
    /// MissionMedallions.
    /// </summary>
    public const string MissionMedallion = "mission.medallion";
    /// <summary>
    /// Picked by a case of its own in MissionTexts.KeyOf, for medallions with a threshold of
    /// exactly 2. Two blue stones or two portals keep their general text with the number put in.
    /// </summary>
    public const string MissionBothMedallions = "mission.bothMedallions";
    /// <summary>
    /// The singular texts pass through MissionTexts.Format like the others, but a wording without
    /// "@" or "#" comes out unchanged, so the number can be spelt out in the table.
    /// </summary>
    public const string MissionStoneBlock = "mission.stoneBlock";
    public const string MissionPortal = "mission.portal";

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
    /// <summary>
    /// The prefix "end." belongs to the end of one level and to game over, while the game's ending
    /// uses "ending."; keep the dot when searching for either group.
    /// </summary>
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
    /// <summary>
    /// The world's number is part of the key, so a further world with a name of its own needs a new
    /// constant and a new table entry.
    /// </summary>
    public const string World1 = "worlds.1";
    public const string World2 = "worlds.2";
    public const string World3 = "worlds.3";
    public const string WorldNumber = "worlds.number";
    /// <summary>
    /// The prefix is the plural "levels.", apart from the "level." of the texts inside a level.
    /// </summary>
    public const string StarTotal = "levels.stars";

    // The confirmations
    public const string ResetQuestion = "reset.title";
    /// <summary>
    /// By the account in SettingsKeys, a reset also deletes the desktop's own settings, such as key
    /// bindings and best times, so the wording has to stay true for more than game progress.
    /// </summary>
    public const string ResetWarning = "reset.body";
    public const string ResetConfirm = "reset.yes";
    /// <summary>
    /// Keyed outside both "reset." and "quit." because neither question has a refusing answer of
    /// its own; a new wording shows wherever this key is used.
    /// </summary>
    public const string Cancel = "confirm.no";
    public const string QuitQuestion = "quit.title";
    public const string QuitBody = "quit.body";
    public const string QuitConfirm = "quit.yes";

    // The credits
    public const string Credits = "credits.title";
    public const string CreditsGame = "credits.game";
    public const string CreditsMadeBy = "credits.madeBy";
    public const string CreditsLibraries = "credits.libraries";
    /// <summary>
    /// Library names are ordinary entries, and a TextEntry takes an English and a Turkish wording,
    /// so a name that is the same in both languages is still written twice.
    /// </summary>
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

    // Keys and gamepad buttons by name (letters and function keys read as printed)
    public const string KeySpace = "key.space";
    /// <summary>
    /// KeyNames.TextKey maps keys to these constants and throws for a key it has no case for. A new
    /// key that is neither a letter nor F1 to F12 needs a constant here, a case there and a table
    /// entry before it can be displayed.
    /// </summary>
    public const string KeyEnter = "key.enter";
    public const string KeyEscape = "key.escape";
    public const string KeyBackspace = "key.backspace";
    public const string KeyTab = "key.tab";
    public const string KeyLeftShift = "key.leftShift";
    public const string KeyRightShift = "key.rightShift";
    public const string KeyLeftControl = "key.leftControl";
    public const string KeyUp = "key.up";
    public const string KeyDown = "key.down";
    public const string KeyLeft = "key.left";
    public const string KeyRight = "key.right";
    /// <summary>
    /// Belongs to Key.GamepadA; the letter Key.A reads "A" without the table. Saved bindings use
    /// the Key name, "GamepadA", so changing this value does not touch them.
    /// </summary>
    public const string PadA = "pad.a";
    public const string PadB = "pad.b";
    public const string PadX = "pad.x";
    public const string PadY = "pad.y";
    public const string PadUp = "pad.up";
    public const string PadDown = "pad.down";
    public const string PadLeft = "pad.left";
    public const string PadRight = "pad.right";
    public const string PadStart = "pad.start";
    public const string PadBack = "pad.back";

    // The controls page
    public const string Controls = "controls.title";
    public const string ActionJump = "controls.jump";
    public const string ActionHalt = "controls.halt";
    public const string ActionDive = "controls.dive";
    public const string ActionBack = "controls.back";
    public const string ControlsKeyboard = "controls.keyboard";
    public const string ControlsGamepad = "controls.gamepad";
    public const string ControlsPressKey = "controls.pressKey";
    public const string ControlsPressButton = "controls.pressButton";
    public const string ControlsCancel = "controls.cancel";
    public const string ControlsDefaults = "controls.defaults";
    public const string ControlsEmpty = "controls.empty";
    /// <summary>
    /// One text for a refusal, though RebindResult.Refused covers a key of the wrong device, a key
    /// the program keeps and the last key of another action; wording that names one cause would be
    /// wrong for the others.
    /// </summary>
    public const string ControlsRefused = "controls.refused";
    public const string ControlsSwapped = "controls.swapped";
    public const string ControlsHint = "controls.hint";
    /// <summary>
    /// Filed under "controls." despite its name, so a search for the "tutorial." keys misses it.
    /// </summary>
    public const string TutorialKeys = "controls.tutorialKeys";

    // The desktop's options
    public const string OptionTimer = "options.timer";
    /// <summary>
    /// The stored setting is the reverse of this label: PlayerOptions saves 0 under HideGhost for
    /// on and 1 for off, so that a store without the value shows the ghost.
    /// </summary>
    public const string OptionGhost = "options.ghost";
    public const string OptionReduceMotion = "options.reduceMotion";
    public const string OptionControls = "options.controls";
    /// <summary>
    /// Texts of the page itself use the plural "achievements."; those of a single achievement use
    /// "achievement.".
    /// </summary>
    public const string Achievements = "achievements.title";

    // The achievements page: each one's name and line, earned or not, and the counts toward them
    public const string AchievementEarned = "achievements.earned";
    public const string AchievementNotYet = "achievements.notYet";
    public const string AchievementsCount = "achievements.count";
    public const string AchievementCompleteWorld1 = "achievement.CompleteWorld_1";
    /// <summary>
    /// An achievement has a pair of keys: the bare one for its name and the same with ".line" added
    /// for its line. The values keep underscores that the constants drop, so "CompleteWorld_1"
    /// cannot be worked out from the constant's name.
    /// </summary>
    public const string AchievementCompleteWorld1Line = "achievement.CompleteWorld_1.line";
    public const string AchievementCompleteWorld2 = "achievement.CompleteWorld_2";
    public const string AchievementCompleteWorld2Line = "achievement.CompleteWorld_2.line";
    public const string AchievementCompleteWorld3 = "achievement.CompleteWorld_3";
    public const string AchievementCompleteWorld3Line = "achievement.CompleteWorld_3.line";
    public const string AchievementUnlockABonusLevel = "achievement.UnlockABonusLevel";
    public const string AchievementUnlockABonusLevelLine = "achievement.UnlockABonusLevel.line";
    public const string AchievementGet3StarsInLevel10 = "achievement.Get_3_StarsInLevel_10";
    public const string AchievementGet3StarsInLevel10Line = "achievement.Get_3_StarsInLevel_10.line";
    public const string AchievementGet3StarsInLevel20 = "achievement.Get_3_StarsInLevel_20";
    public const string AchievementGet3StarsInLevel20Line = "achievement.Get_3_StarsInLevel_20.line";
    public const string AchievementGet3StarsInLevel30 = "achievement.Get_3_StarsInLevel_30";
    public const string AchievementGet3StarsInLevel30Line = "achievement.Get_3_StarsInLevel_30.line";
    public const string AchievementHalt100Times = "achievement.Halt_100_Times";
    public const string AchievementHalt100TimesLine = "achievement.Halt_100_Times.line";
    public const string AchievementCollect200Bluestones = "achievement.Collect_200_Bluestones";
    public const string AchievementCollect200BluestonesLine = "achievement.Collect_200_Bluestones.line";
    public const string AchievementCollect500Bluestones = "achievement.Collect_500_Bluestones";
    public const string AchievementCollect500BluestonesLine = "achievement.Collect_500_Bluestones.line";
    public const string AchievementCollect1000Bluestones = "achievement.Collect_1000_Bluestones";
    public const string AchievementCollect1000BluestonesLine = "achievement.Collect_1000_Bluestones.line";
    public const string AchievementCollect30Medallion = "achievement.Collect_30_Medallion";
    public const string AchievementCollect30MedallionLine = "achievement.Collect_30_Medallion.line";
    public const string AchievementCollect60Medallion = "achievement.Collect_60_Medallion";
    public const string AchievementCollect60MedallionLine = "achievement.Collect_60_Medallion.line";
    public const string AchievementCollect90Medallion = "achievement.Collect_90_Medallion";
    public const string AchievementCollect90MedallionLine = "achievement.Collect_90_Medallion.line";
    public const string AchievementDoubleJump100Times = "achievement.DoubleJump_100_Times";
    public const string AchievementDoubleJump100TimesLine = "achievement.DoubleJump_100_Times.line";
    public const string AchievementActivate25Platforms = "achievement.Activate_25_Platforms";
    public const string AchievementActivate25PlatformsLine = "achievement.Activate_25_Platforms.line";
    public const string AchievementBreak50StoneBlocks = "achievement.Break_50_StoneBlocks";
    public const string AchievementBreak50StoneBlocksLine = "achievement.Break_50_StoneBlocks.line";
    /// <summary>
    /// This is the achievement's name, not its line: "Line" is here part of the name itself, which
    /// is why the next constant ends in "LineLine".
    /// </summary>
    public const string AchievementCompleteWithoutStepRedLine = "achievement.CompleteWithoutStepRedLine";
    public const string AchievementCompleteWithoutStepRedLineLine = "achievement.CompleteWithoutStepRedLine.line";
    public const string AchievementComplete5LevelWithoutDying = "achievement.Complete_5_LevelWithoutDying";
    public const string AchievementComplete5LevelWithoutDyingLine = "achievement.Complete_5_LevelWithoutDying.line";
    /// <summary>
    /// The small "s" in "seconds" counts, since keys are compared ordinally.
    /// </summary>
    public const string AchievementGlide40seconds = "achievement.Glide_40_seconds";
    public const string AchievementGlide40secondsLine = "achievement.Glide_40_seconds.line";
    public const string AchievementHit10TimesToWoodenHammer = "achievement.Hit_10_TimesToWoodenHammer";
    public const string AchievementHit10TimesToWoodenHammerLine = "achievement.Hit_10_TimesToWoodenHammer.line";

    // The counts toward the counted achievements
    public const string CountStars = "count.stars";
    public const string CountHalts = "count.halts";
    /// <summary>
    /// Counts are keyed by the thing counted, not by achievement, so the goals of 200, 500 and 1000
    /// need no count text each.
    /// </summary>
    public const string CountBlueStones = "count.blueStones";
    public const string CountMedallions = "count.medallions";
    public const string CountDoubleJumps = "count.doubleJumps";
    /// <summary>
    /// Says portals, as "mission.portals" does, while the tutorial and achievement keys say
    /// platforms; search for both words.
    /// </summary>
    public const string CountPortals = "count.portals";
    public const string CountStoneBlocks = "count.stoneBlocks";
    public const string CountAirFinishes = "count.airFinishes";
    public const string CountThreeLives = "count.threeLives";
    public const string CountGlide = "count.glide";
    public const string CountHammers = "count.hammers";

    // The level timer and the best times
    public const string BestTime = "timer.best";
}
