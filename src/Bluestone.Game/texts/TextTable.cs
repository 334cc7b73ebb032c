namespace Bluestone.Game.Texts;

/// <summary>The wording of every player-facing text, English then Turkish, grouped by where it shows.</summary>
public static class TextTable
{
    public static readonly TextEntry[] Entries =
    [
        // The pause panel
        new(TextKeys.Paused, "Paused", "Duraklatıldı"),
        new(TextKeys.Home, "Menu", "Menü"),
        new(TextKeys.Restart, "Restart", "Yeniden"),
        new(TextKeys.Resume, "Resume", "Devam"),
        new(TextKeys.Next, "Next", "Sonraki"),
        // The loading screen
        new(TextKeys.Loading, "Loading…", "Yükleniyor…"),
        new(TextKeys.LoadingHint, "Tap Jump twice to jump higher.", "Daha yükseğe zıplamak için Zıpla'ya iki kez bas."),

        // The menu's main panel
        new(TextKeys.Play, "Play", "Oyna"),
        new(TextKeys.Tagline, "Run, jump and gather the blue stones", "Koş, zıpla ve mavi taşları topla"),

        // The options
        new(TextKeys.Options, "Options", "Ayarlar"),
        new(TextKeys.Music, "Music", "Müzik"),
        new(TextKeys.Sound, "Sound", "Ses"),
        new(TextKeys.Language, "Language", "Dil"),
        new(TextKeys.LanguageName, "English", "Türkçe"),
        new(TextKeys.ResetProgress, "Reset", "Sıfırla"),

        // World and level selection
        new(TextKeys.ChooseWorld, "Choose a world", "Bir dünya seç"),
        new(TextKeys.World1, "Green Meadow", "Yeşil Çayır"),
        new(TextKeys.World2, "Snowfield", "Kar Ovası"),
        new(TextKeys.World3, "Lava Cave", "Lav Mağarası"),
        new(TextKeys.WorldNumber, "World #", "Dünya #"),
        new(TextKeys.WorldLocked, "Finish the world before", "Önceki dünyayı bitir"),
        new(TextKeys.StarTotal, "Stars", "Yıldız"),
        new(TextKeys.BonusNeeds, "Bonus", "Bonus"),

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
        new(TextKeys.CreditsLibraryList, "raylib 5.5 (zlib licence)\nRaylib-cs 7.0 (zlib licence)\n.NET 10 (MIT licence)", "raylib 5.5 (zlib lisansı)\nRaylib-cs 7.0 (zlib lisansı)\n.NET 10 (MIT lisansı)"),
        new(TextKeys.CreditsTools, "Tested and checked with", "Test ve denetim araçları"),
        new(TextKeys.CreditsToolList, "xunit (Apache 2.0 licence)\nCsCheck (Apache 2.0 licence)\nSkiaSharp (MIT licence)", "xunit (Apache 2.0 lisansı)\nCsCheck (Apache 2.0 lisansı)\nSkiaSharp (MIT lisansı)"),
        new(TextKeys.CreditsFont, "Type", "Yazı tipi"),
        new(TextKeys.CreditsFontName, "DejaVu Sans (Bitstream Vera and Arev font licences)", "DejaVu Sans (Bitstream Vera ve Arev yazı tipi lisansları)"),
        new(TextKeys.CreditsThanks, "Thank you for playing!", "Oynadığın için teşekkürler!"),

        // The ending
        new(TextKeys.TheEnd, "The End", "Son"),
        new(TextKeys.TheEndBody, "The blue stones are home again. Thank you for playing!", "Mavi taşlar yuvalarına döndü. Oynadığın için teşekkürler!"),
        new(TextKeys.BackToMenu, "Menu", "Menü"),
    ];
}
