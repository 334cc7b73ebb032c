#if DESKTOP_LINKED
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Tests.Desktop;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>The program played from its first frame by the menu tour, as a player's first session.</summary>
public sealed class MenuTourTests
{
    [Fact]
    public void The_committed_tour_is_the_menu_path_around_the_three_star_course_recording()
    {
        string expected = MenuTour.ReplayText();
        string committed = MenuTour.ReplayPath();
        if (File.Exists(committed) && File.ReadAllText(committed) == expected) return;
        string fresh = Path.Combine(Path.GetTempPath(), MenuTour.FileName);
        File.WriteAllText(fresh, expected);
        Assert.Fail($"{committed} is not the tour written out; the tour's replay is in {fresh}");
    }

    [Fact]
    public void A_first_session_plays_level_1_from_the_menu_and_comes_back_to_it_with_level_2_open_and_three_stars()
    {
        using var folder = new TempFolder();
        var run = ProgramProcess.Run("--headless", "--replay", MenuTour.ReplayPath(), "--data-dir", folder.Path, "--mute");
        Assert.True(run.Code == 0, run.Errors);
        string line = run.Output.Trim();
        Assert.Matches($"^result scene=MainMenu frames={MenuTour.End} hash=[0-9a-f]{{16}} menu=LevelSelection open=2 stars=3$", line);

        using var saved = Preferences.Open(folder.Path);
        Assert.Equal(1, saved.GetInt(ProgressKeys.LevelUnlock(2)));
        for (int k = 1; k <= 3; k++) Assert.True(saved.IsStarEarned(1, k));
        Assert.Equal(3, saved.GetInt(ProgressKeys.TotalStarCount));
        Assert.True(saved.GetInt(ProgressKeys.LevelFinalScore(1)) > 0);
        Assert.Equal(ProgressKeys.LanguageEN, saved.GetString(ProgressKeys.Language));
        Assert.False(saved.HasKey(ProgressKeys.LevelUnlock(3)));
    }
}
#endif
