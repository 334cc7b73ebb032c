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

        // The menu's texts follow here.
    ];
}
