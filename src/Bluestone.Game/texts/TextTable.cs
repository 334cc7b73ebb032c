namespace Bluestone.Game.Texts;

/// <summary>
/// The wording of every player-facing text, English then Turkish, grouped by where it shows. "@" and
/// "#" are placeholders the code that shows the text fills in; both languages carry the same ones.
/// </summary>
public static class TextTable
{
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
    ];
}
