/*
 * Holds the game's wording as one static array, where each entry joins a key from TextKeys with
 * its English text and then its Turkish text. Screens name a text by its key, as the kit gallery
 * does with TextKeys.Paused, so wording can change here without touching them. The array is built
 * once, when the class is initialised, and the class has no lookup or fill-in step of its own.
 * Some keys share the same words, such as Home and BackToMenu, so an entry is identified by its
 * key and not by its text.
 */
namespace Bluestone.Game.Texts;

/// <summary>
/// The wording of every player-facing text, English then Turkish, grouped by where it shows. "@" and
/// "#" are placeholders the code that shows the text fills in; both languages carry the same ones.
/// </summary>
public static class TextTable
{
    /// <summary>
    /// The argument order decides the language, and swapped texts would still compile. A mark may
    /// move between languages ("Finish within #", "# içinde bitir"), so filling it in must not rely
    /// on its position. With 12, "Collect @ blue stones" reads "Collect 12 blue stones"; singular
    /// entries exist because English changes its noun where Turkish repeats the same text. Entries
    /// such as "Collect the medallion" carry no mark. Goals are written into the words: "@ of 21
    /// earned" matches the 21 achievement name and line pairs below, and "Gather 25 stars" is fixed
    /// too, so a changed rule needs both languages edited. Readonly protects the array reference,
    /// not its elements.
    /// </summary>
    public static readonly TextEntry[] Entries =
    [
        // The level
        new(TextKeys.LevelName, "Level @", "Bölüm @"),
        new(TextKeys.Finish, "FINISH", "BİTİŞ"),
        new(TextKeys.Start, "Start", "Başla"),

        // The star missions, in the order of their kinds
        new(TextKeys.MissionBeatTime, "Finish within #", "# içinde bitir"),
        new(TextKeys.MissionBlueStones, "Collect @ blue stones", "@ mavi taş topla"),
        new(TextKeys.MissionMedallions, "Collect all @ medallions", "@ madalyonun hepsini topla"),
        new(TextKeys.MissionDontDie, "Do not die", "Hiç ölme"),
        new(TextKeys.MissionReachFinish, "Reach the finish", "Bitişe ulaş"),
        new(TextKeys.MissionDontHalt, "Do not halt", "Hiç durma"),
        new(TextKeys.MissionStoneBlocks, "Break @ stone blocks", "@ taş blok kır"),
        new(TextKeys.MissionPortals, "Open @ portals", "@ geçit aç"),
        new(TextKeys.MissionBlueStone, "Collect @ blue stone", "@ mavi taş topla"),
        new(TextKeys.MissionMedallion, "Collect the medallion", "Madalyonu topla"),
        new(TextKeys.MissionBothMedallions, "Collect both medallions", "İki madalyonu da topla"),
        new(TextKeys.MissionStoneBlock, "Break @ stone block", "@ taş blok kır"),
        new(TextKeys.MissionPortal, "Open @ portal", "@ geçit aç"),

        // The tutorials, in the order of their kinds
        new(TextKeys.TutorialJump, "Press Jump to leap over the gap.", "Boşluğun üstünden atlamak için Zıpla'ya bas."),
        new(TextKeys.TutorialHalt, "Press Halt to stop. Press it again to run on.", "Durmak için Dur'a bas. Koşmaya devam etmek için yine bas."),
        new(TextKeys.TutorialSlide, "Swipe down to slide under low ledges.", "Alçak çıkıntıların altından kaymak için aşağı kaydır."),
        new(TextKeys.TutorialDoubleJump, "Press Jump again in the air to jump higher.", "Daha yükseğe çıkmak için havadayken Zıpla'ya bir kez daha bas."),
        new(TextKeys.TutorialHaltOnHorizontalRope, "Hanging from a rope, press Halt to stay put. Press it again to move on.", "İpe asılıyken yerinde kalmak için Dur'a bas. Devam etmek için yine bas."),
        new(TextKeys.TutorialGlide, "Hold Halt in the air to glide down slowly.", "Havada yavaşça süzülmek için Dur'u basılı tut."),
        new(TextKeys.TutorialHaltOnVerticalRope, "On a climbing rope, press Halt to hold on where you are.", "Tırmanma ipinde olduğun yerde tutunmak için Dur'a bas."),
        new(TextKeys.TutorialBreakStoneBlocks, "Swipe down in the air, then roll straight through the stone blocks.", "Havadayken aşağı kaydır, sonra taş blokların içinden yuvarlanarak geç."),
        new(TextKeys.TutorialActivatePlatforms, "Roll into a portal to bring its platforms into place.", "Platformlarını yerine getirmek için geçide yuvarlanarak gir."),
        new(TextKeys.TutorialGoOn, "Tap to go on", "Devam etmek için dokun"),

        // The pause panel
        new(TextKeys.Paused, "Paused", "Duraklatıldı"),
        new(TextKeys.Home, "Menu", "Menü"),
        new(TextKeys.Restart, "Restart", "Yeniden"),
        new(TextKeys.Resume, "Resume", "Devam"),
        new(TextKeys.Next, "Next", "Sonraki"),

        // The end of a level and game over
        new(TextKeys.LevelComplete, "Level complete!", "Bölüm tamamlandı!"),
        new(TextKeys.Score, "Score", "Puan"),
        new(TextKeys.BestScore, "Best: @", "En iyi: @"),
        new(TextKeys.NewRecord, "New record!", "Yeni rekor!"),
        new(TextKeys.GameOver, "Game over", "Oyun bitti"),
        new(TextKeys.TryAgain, "Try again", "Yeniden dene"),

        // The loading screen
        new(TextKeys.Loading, "Loading…", "Yükleniyor…"),
        new(TextKeys.LoadingHint, "Tap Jump twice to jump higher.", "Daha yükseğe zıplamak için Zıpla'ya iki kez bas."),

        // The menu's main panel
        new(TextKeys.Play, "Play", "Oyna"),
        new(TextKeys.Tagline, "Run, jump and gather the blue stones", "Koş, zıpla ve mavi taşları topla"),

        // The options
        new(TextKeys.Music, "Music", "Müzik"),
        new(TextKeys.Sound, "Sound", "Ses"),
        new(TextKeys.LanguageName, "English", "Türkçe"),
        new(TextKeys.ResetProgress, "Reset", "Sıfırla"),

        // World and level selection
        new(TextKeys.ChooseWorld, "Choose a world", "Bir dünya seç"),
        new(TextKeys.World1, "Green Meadow", "Yeşil Çayır"),
        new(TextKeys.World2, "Snowfield", "Kar Ovası"),
        new(TextKeys.World3, "Lava Cave", "Lav Mağarası"),
        new(TextKeys.WorldNumber, "World #", "Dünya #"),
        new(TextKeys.StarTotal, "Stars", "Yıldız"),

        // The confirmations
        new(TextKeys.ResetQuestion, "Reset all progress?", "Tüm ilerleme sıfırlansın mı?"),
        new(TextKeys.ResetWarning, "Stars, open levels, achievements and settings are deleted for good.", "Yıldızlar, açılan bölümler, başarımlar ve ayarlar tamamen silinir."),
        new(TextKeys.ResetConfirm, "Reset", "Sıfırla"),
        new(TextKeys.Cancel, "Cancel", "Vazgeç"),
        new(TextKeys.QuitQuestion, "Leave the game?", "Oyundan çıkılsın mı?"),
        new(TextKeys.QuitBody, "Your stars and open levels are kept.", "Yıldızların ve açılan bölümlerin saklanır."),
        new(TextKeys.QuitConfirm, "Quit", "Çık"),

        // The credits
        new(TextKeys.Credits, "Credits", "Emeği Geçenler"),
        new(TextKeys.CreditsGame, "Bluestone, a runner through three worlds", "Bluestone, üç dünyada bir koşu oyunu"),
        new(TextKeys.CreditsMadeBy, "Code, figures, sounds and music: the Bluestone developers, in C# on their own small engine", "Kod, figürler, sesler ve müzik: Bluestone geliştiricileri, kendi küçük motorlarıyla C# ile"),
        new(TextKeys.CreditsLibraries, "Built with", "Kullanılanlar"),
        new(TextKeys.CreditsRaylib, "raylib 5.5 (zlib licence)", "raylib 5.5 (zlib lisansı)"),
        new(TextKeys.CreditsRaylibCs, "Raylib-cs 7.0 (zlib licence)", "Raylib-cs 7.0 (zlib lisansı)"),
        new(TextKeys.CreditsDotnet, ".NET 10 (MIT licence)", ".NET 10 (MIT lisansı)"),
        new(TextKeys.CreditsTools, "Tested and checked with", "Test ve denetim araçları"),
        new(TextKeys.CreditsXunit, "xunit (Apache 2.0 licence)", "xunit (Apache 2.0 lisansı)"),
        new(TextKeys.CreditsCsCheck, "CsCheck (Apache 2.0 licence)", "CsCheck (Apache 2.0 lisansı)"),
        new(TextKeys.CreditsSkia, "SkiaSharp, for the level toolkit (MIT licence)", "SkiaSharp, bölüm araçları için (MIT lisansı)"),
        new(TextKeys.CreditsFont, "Type", "Yazı tipi"),
        new(TextKeys.CreditsFontName, "DejaVu Sans (Bitstream Vera and Arev font licences)", "DejaVu Sans (Bitstream Vera ve Arev yazı tipi lisansları)"),
        new(TextKeys.CreditsThanks, "Thank you for playing!", "Oynadığın için teşekkürler!"),

        // The ending
        new(TextKeys.TheEnd, "The End", "Son"),
        new(TextKeys.TheEndBody, "The blue stones are home again. Thank you for playing!", "Mavi taşlar yuvalarına döndü. Oynadığın için teşekkürler!"),
        new(TextKeys.BackToMenu, "Menu", "Menü"),

        // Keys and gamepad buttons by name (letters and function keys read as printed)
        new(TextKeys.KeySpace, "Space", "Boşluk"),
        new(TextKeys.KeyEnter, "Enter", "Enter"),
        new(TextKeys.KeyEscape, "Esc", "Esc"),
        new(TextKeys.KeyBackspace, "Backspace", "Geri Sil"),
        new(TextKeys.KeyTab, "Tab", "Sekme"),
        new(TextKeys.KeyLeftShift, "Left Shift", "Sol Shift"),
        new(TextKeys.KeyRightShift, "Right Shift", "Sağ Shift"),
        new(TextKeys.KeyLeftControl, "Left Ctrl", "Sol Ctrl"),
        new(TextKeys.KeyUp, "Up", "Yukarı"),
        new(TextKeys.KeyDown, "Down", "Aşağı"),
        new(TextKeys.KeyLeft, "Left", "Sol"),
        new(TextKeys.KeyRight, "Right", "Sağ"),
        new(TextKeys.PadA, "Pad A", "Kol A"),
        new(TextKeys.PadB, "Pad B", "Kol B"),
        new(TextKeys.PadX, "Pad X", "Kol X"),
        new(TextKeys.PadY, "Pad Y", "Kol Y"),
        new(TextKeys.PadUp, "D-pad up", "Yön yukarı"),
        new(TextKeys.PadDown, "D-pad down", "Yön aşağı"),
        new(TextKeys.PadLeft, "D-pad left", "Yön sol"),
        new(TextKeys.PadRight, "D-pad right", "Yön sağ"),
        new(TextKeys.PadStart, "Pad Start", "Kol Start"),
        new(TextKeys.PadBack, "Pad Back", "Kol Geri"),

        // The controls page
        new(TextKeys.Controls, "Controls", "Kontroller"),
        new(TextKeys.ActionJump, "Jump", "Zıpla"),
        new(TextKeys.ActionHalt, "Halt and glide", "Dur ve süzül"),
        new(TextKeys.ActionDive, "Lean and dive", "Eğil ve dal"),
        new(TextKeys.ActionBack, "Pause and back", "Duraklat ve geri"),
        new(TextKeys.ControlsKeyboard, "Keyboard", "Klavye"),
        new(TextKeys.ControlsGamepad, "Gamepad", "Oyun kolu"),
        new(TextKeys.ControlsPressKey, "Press the new key for", "Yeni tuşa bas:"),
        new(TextKeys.ControlsPressButton, "Press the new button for", "Yeni düğmeye bas:"),
        new(TextKeys.ControlsCancel, "Cancel", "Vazgeç"),
        new(TextKeys.ControlsDefaults, "Defaults", "Varsayılan"),
        new(TextKeys.ControlsEmpty, "—", "—"),
        new(TextKeys.ControlsRefused, "That cannot go there", "Bu oraya atanamaz"),
        new(TextKeys.ControlsSwapped, "Swapped: nothing is lost", "Yer değiştirdi: hiçbiri kaybolmadı"),
        new(TextKeys.TutorialKeys, "Keys", "Tuşlar"),
        new(TextKeys.ControlsHint, "Choose a slot, then press the key or button", "Bir yer seç, sonra tuşa ya da düğmeye bas"),

        // The desktop's options
        new(TextKeys.OptionTimer, "Timer", "Süre"),
        new(TextKeys.OptionGhost, "Ghost", "Hayalet"),
        new(TextKeys.OptionReduceMotion, "Less motion", "Az hareket"),
        new(TextKeys.OptionControls, "Controls", "Kontroller"),
        new(TextKeys.Achievements, "Achievements", "Başarımlar"),

        // The achievements page: each one's name and line, earned or not, and the counts toward them
        new(TextKeys.AchievementEarned, "Earned", "Kazanıldı"),
        new(TextKeys.AchievementNotYet, "Not yet", "Henüz değil"),
        new(TextKeys.AchievementsCount, "@ of 21 earned", "21 başarımdan @ tanesi kazanıldı"),
        new(TextKeys.AchievementCompleteWorld1, "World 1 Complete", "1. Dünya Tamam"),
        new(TextKeys.AchievementCompleteWorld1Line, "Finish level 9, the last of world 1.", "1. dünyanın sonuncusu olan 9. bölümü bitir."),
        new(TextKeys.AchievementCompleteWorld2, "World 2 Complete", "2. Dünya Tamam"),
        new(TextKeys.AchievementCompleteWorld2Line, "Finish level 19, the last of world 2.", "2. dünyanın sonuncusu olan 19. bölümü bitir."),
        new(TextKeys.AchievementCompleteWorld3, "World 3 Complete", "3. Dünya Tamam"),
        new(TextKeys.AchievementCompleteWorld3Line, "Finish level 29, the last of world 3.", "3. dünyanın sonuncusu olan 29. bölümü bitir."),
        new(TextKeys.AchievementUnlockABonusLevel, "Bonus Opener", "Bonus Açıcı"),
        new(TextKeys.AchievementUnlockABonusLevelLine, "Gather 25 stars to open a bonus level.", "Bir bonus bölüm açmak için 25 yıldız topla."),
        new(TextKeys.AchievementGet3StarsInLevel10, "Three Stars in Level 10", "10. Bölümde Üç Yıldız"),
        new(TextKeys.AchievementGet3StarsInLevel10Line, "Earn all three stars of bonus level 10.", "Bonus bölüm 10'un üç yıldızını da kazan."),
        new(TextKeys.AchievementGet3StarsInLevel20, "Three Stars in Level 20", "20. Bölümde Üç Yıldız"),
        new(TextKeys.AchievementGet3StarsInLevel20Line, "Earn all three stars of bonus level 20.", "Bonus bölüm 20'nin üç yıldızını da kazan."),
        new(TextKeys.AchievementGet3StarsInLevel30, "Three Stars in Level 30", "30. Bölümde Üç Yıldız"),
        new(TextKeys.AchievementGet3StarsInLevel30Line, "Earn all three stars of bonus level 30.", "Bonus bölüm 30'un üç yıldızını da kazan."),
        new(TextKeys.AchievementHalt100Times, "Hundred Halts", "Yüz Duruş"),
        new(TextKeys.AchievementHalt100TimesLine, "Halt 100 times.", "100 kez dur."),
        new(TextKeys.AchievementCollect200Bluestones, "Stone Gatherer", "Taş Toplayıcı"),
        new(TextKeys.AchievementCollect200BluestonesLine, "Bank 200 blue stones in finished levels.", "Bitirilen bölümlerde 200 mavi taş biriktir."),
        new(TextKeys.AchievementCollect500Bluestones, "Stone Hoarder", "Taş Biriktirici"),
        new(TextKeys.AchievementCollect500BluestonesLine, "Bank 500 blue stones in finished levels.", "Bitirilen bölümlerde 500 mavi taş biriktir."),
        new(TextKeys.AchievementCollect1000Bluestones, "Stone Keeper", "Taş Bekçisi"),
        new(TextKeys.AchievementCollect1000BluestonesLine, "Bank 1000 blue stones in finished levels.", "Bitirilen bölümlerde 1000 mavi taş biriktir."),
        new(TextKeys.AchievementCollect30Medallion, "Medallion Finder", "Madalyon Bulucu"),
        new(TextKeys.AchievementCollect30MedallionLine, "Bank 30 medallions in finished levels.", "Bitirilen bölümlerde 30 madalyon biriktir."),
        new(TextKeys.AchievementCollect60Medallion, "Medallion Hunter", "Madalyon Avcısı"),
        new(TextKeys.AchievementCollect60MedallionLine, "Bank 60 medallions in finished levels.", "Bitirilen bölümlerde 60 madalyon biriktir."),
        new(TextKeys.AchievementCollect90Medallion, "Medallion Master", "Madalyon Ustası"),
        new(TextKeys.AchievementCollect90MedallionLine, "Bank 90 medallions in finished levels.", "Bitirilen bölümlerde 90 madalyon biriktir."),
        new(TextKeys.AchievementDoubleJump100Times, "Double Up", "Çift Atlayış"),
        new(TextKeys.AchievementDoubleJump100TimesLine, "Double-jump 100 times.", "100 kez çift zıpla."),
        new(TextKeys.AchievementActivate25Platforms, "Portal Opener", "Geçit Açıcı"),
        new(TextKeys.AchievementActivate25PlatformsLine, "Open 25 portals.", "25 geçit aç."),
        new(TextKeys.AchievementBreak50StoneBlocks, "Block Breaker", "Blok Kırıcı"),
        new(TextKeys.AchievementBreak50StoneBlocksLine, "Break 50 stone blocks.", "50 taş blok kır."),
        new(TextKeys.AchievementCompleteWithoutStepRedLine, "Flying Finish", "Uçarak Bitiş"),
        new(TextKeys.AchievementCompleteWithoutStepRedLineLine, "Reach the finish in the air five times.", "Bitişe beş kez havadayken ulaş."),
        new(TextKeys.AchievementComplete5LevelWithoutDying, "Untouchable", "Dokunulmaz"),
        new(TextKeys.AchievementComplete5LevelWithoutDyingLine, "Finish five levels with all three lives.", "Beş bölümü üç canın hepsiyle bitir."),
        new(TextKeys.AchievementGlide40seconds, "Glider", "Süzülen"),
        new(TextKeys.AchievementGlide40secondsLine, "Glide for 40 seconds in all.", "Toplam 40 saniye süzül."),
        new(TextKeys.AchievementHit10TimesToWoodenHammer, "Hammered", "Çekiç Yemiş"),
        new(TextKeys.AchievementHit10TimesToWoodenHammerLine, "Be struck by a wooden hammer ten times.", "Tahta çekiçten on kez darbe al."),

        // The counts toward the counted achievements
        new(TextKeys.CountStars, "Stars", "Yıldız"),
        new(TextKeys.CountHalts, "Halts", "Duruş"),
        new(TextKeys.CountBlueStones, "Blue stones", "Mavi taş"),
        new(TextKeys.CountMedallions, "Medallions", "Madalyon"),
        new(TextKeys.CountDoubleJumps, "Double jumps", "Çift zıplama"),
        new(TextKeys.CountPortals, "Portals", "Geçit"),
        new(TextKeys.CountStoneBlocks, "Stone blocks", "Taş blok"),
        new(TextKeys.CountAirFinishes, "Finishes in the air", "Havada bitiş"),
        new(TextKeys.CountThreeLives, "Finishes with three lives", "Üç canla bitiş"),
        new(TextKeys.CountGlide, "Seconds of gliding", "Süzülme saniyesi"),
        new(TextKeys.CountHammers, "Hammer blows", "Çekiç darbesi"),

        // The level timer and the best times
        new(TextKeys.BestTime, "Best #", "En iyi #"),
    ];
}
