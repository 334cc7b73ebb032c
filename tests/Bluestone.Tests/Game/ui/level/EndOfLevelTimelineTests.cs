/*
 * Runs levels to their finish and times what follows against the moment FinishLevel was raised.
 * Finished brings a level to its end, RunToTheFinalButtons steps on and notes when the stars
 * appear, and At compares two times to within half a frame. The log supplies the times of the
 * calls, so a change to a delay shows up as a difference in seconds. Two more tests cover a touch
 * during the score's count and the rule for a new record.
 */
using System.Numerics;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Level.End;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>The end of a level at the fixed step: the star panel, the new stars one by one, the score counting up, a touch, the record and the final buttons.</summary>
public sealed class EndOfLevelTimelineTests
{
    /// <summary>
    /// The length of one step in seconds; the tolerance in At and the timing of the touch both rest
    /// on it.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    // One star earned at the finish (reaching it), two that cannot be.
    private const string OneStar = "\"star_1\": \"collectSoulStone\", \"star_1_Threshold\": 1, \"star_2\": \"reachFinish\", \"star_2_Threshold\": 1, \"star_3\": \"brokenObjects\", \"star_3_Threshold\": 1";
    /// <summary>
    /// Both objects sit at height 60, far above the run, so the two missions that need them have a
    /// target in the level but stay unmet.
    /// </summary>
    private const string OutOfReach = """
        {"kind": "blueStone", "position": [30, 60]},
        {"kind": "stoneBlock", "position": [40, 60]}
        """;

    /// <summary>A level run from its start button to its finish; the store seeded first.</summary>
    private static LevelScreen Finished(string missions, string objects = "", Action<Bluestone.Engine.Storage.Preferences>? seed = null)
    {
        // The seed is handed to the constructor, so saved stars and scores are in place before the
        // level starts.
        var screen = new LevelScreen(missions, objects, seed, finishAt: 40f);
        screen.Start();
        screen.StepUntil(() => screen.Manager.endOfLevel, 400);
        return screen;
    }

    /// <summary>Seconds after the finish list was raised (its frame is 0) that each star first showed.</summary>
    private static double?[] RunToTheFinalButtons(LevelScreen screen)
    {
        // Null stays for a star that never appeared. One that shows from the start gets the time
        // of the first check, so callers have to leave such stars out themselves.
        var shown = new double?[3];
        // The condition also does the recording: it looks at the stars whenever it is asked, and
        // stores a time just once per star. The wait ends when the final buttons are called.
        screen.StepUntil(() =>
        {
            var stars = screen.Hub.starObjectComponents;
            for (int k = 0; k < 3; k++)
                if (shown[k] == null && stars[k].Alpha > 0f) shown[k] = screen.Now;
            return screen.Log.Names.Contains("CallFinalButtonsPanel");
        }, 900);
        return shown;
    }

    /// <summary>
    /// Half a frame is about 8.3 ms, so an event one frame early or late, 16.7 ms off, fails. The
    /// 1e-6 absorbs rounding in the sums of steps.
    /// </summary>
    private static void At(double expected, double actual) =>
        Assert.True(Math.Abs(actual - expected) <= Frame * 0.5 + 1e-6, $"expected {expected:0.000} s after the finish, was {actual:0.000} s");

    /// <summary>
    /// New stars follow at half-second intervals from 4.0, and the score comes half a second after
    /// the last: three stars give 4.0, 4.5, 5.0 and then 5.5. Stars earned before take no time, so
    /// that run matches the one without stars.
    /// </summary>
    public static TheoryData<string, bool, double[], double> Runs => new()
    {
        // missions, earned before, the stars' fades (s after the finish), the score's call
        { LevelScreen.NoStar, false, [], 4.0 },
        { OneStar, false, [4.0], 4.5 },
        { LevelScreen.EveryStar, false, [4.0, 4.5, 5.0], 5.5 },
        { LevelScreen.EveryStar, true, [], 4.0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_panels_follow_one_another_from_the_finish(string missions, bool earnedBefore, double[] fades, double score)
    {
        using var screen = Finished(missions, missions == OneStar ? OutOfReach : "", earnedBefore ? SeedAllStars : null);
        var stars = screen.Hub.starObjectComponents;
        // Taken before stepping on, since afterwards a new star and an old one both have full
        // opacity.
        var before = stars.Select(s => s.Alpha).ToArray();
        var shownAt = RunToTheFinalButtons(screen);
        double finish = screen.Log.TimeOf("FinishLevel");

        At(3.5, screen.Log.TimeOf("CallStarPanel") - finish);
        // Keeps the stars that were not fully visible before and did appear, in mission order.
        // Their times are absolute, so the finish is subtracted to match the table.
        var faded = Enumerable.Range(0, 3).Where(k => before[k] < 1f && shownAt[k] != null).Select(k => shownAt[k]!.Value - finish).ToArray();
        Assert.Equal(fades.Length, faded.Length);
        for (int i = 0; i < fades.Length; i++) At(fades[i], faded[i]);
        At(score, screen.Log.TimeOf("CallScorePanel") - finish);
        // The final buttons wait for the count, which takes 2 seconds; the same 2 is the last
        // argument of the score's call checked below.
        At(score + 2.0, screen.Log.TimeOf("CallFinalButtonsPanel") - finish);
        Assert.Equal($"CallScorePanel {screen.Score.finalScore} 2", screen.Log.Heard.First(h => h.What.StartsWith("CallScorePanel", StringComparison.Ordinal)).What);
        // Every star earned shows at the end; the others never do.
        Assert.All(stars, s => Assert.Equal(s.hasCompleted ? 1f : 0f, s.Alpha));
        Assert.Equal(screen.Score.finalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.Get<ScorePanel>().ShownScore);
    }

    /// <summary>
    /// Writes the keys of level 1, the level these runs play when no other is named.
    /// </summary>
    private static void SeedAllStars(Bluestone.Engine.Storage.Preferences store)
    {
        for (int slot = 1; slot <= 3; slot++) store.SetInt(ProgressKeys.LevelStar(1, slot), 1);
    }

    [Theory]
    [InlineData(0.3, false)]
    [InlineData(0.45, false)]
    [InlineData(0.55, true)]
    [InlineData(1.4, true)]
    public void A_touch_in_the_first_half_second_of_the_count_changes_nothing_after_it_brings_the_final_buttons_at_once(double touchAfter, bool cuts)
    {
        using var screen = Finished(LevelScreen.NoStar);
        // Names in the log carry their arguments, and the score is not known beforehand, so the
        // call is found by its beginning.
        screen.StepUntil(() => screen.Log.Names.Exists(n => n.StartsWith("CallScorePanel", StringComparison.Ordinal)), 400);
        double counting = screen.Log.TimeOf("CallScorePanel");
        // Stops one frame short because the touch itself steps a frame. For 0.45 the wait ends at
        // about 0.433, and the touch lands on 0.45, which the check after it confirms.
        screen.StepUntil(() => screen.Now - counting >= touchAfter - Frame - 1e-6, 200);
        screen.Touch(new Vector2(640f, 360f));
        At(touchAfter, screen.Now - counting);
        var panel = screen.Get<ScorePanel>();
        if (cuts)
        {
            // The buttons have to be called in the very frame of the touch, while the number on
            // the panel is still on its way up.
            Assert.Equal(screen.Runtime.Time.FrameCount, screen.Log.FrameOf("CallFinalButtonsPanel"));
            Assert.NotEqual(screen.Score.finalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.ShownScore);
            // The count stops and shows the final score in its next frame.
            screen.Step();
            Assert.Equal(screen.Score.finalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.ShownScore);
            Assert.False(panel.IsCounting);
        }
        else
        {
            Assert.DoesNotContain("CallFinalButtonsPanel", screen.Log.Names);
            screen.StepUntil(() => screen.Log.Names.Contains("CallFinalButtonsPanel"), 200);
            // A touch that came too early must not shorten the count either, so the full 2 seconds
            // are measured.
            At(2.0, screen.Log.TimeOf("CallFinalButtonsPanel") - counting);
        }
    }

    [Fact]
    public void The_new_record_comes_only_for_a_score_strictly_above_the_saved_one()
    {
        int score;
        // This run has no saved score and supplies the value the cases below are built on. The
        // block disposes it before the next level is made.
        using (var first = Finished(LevelScreen.NoStar))
        {
            RunToTheFinalButtons(first);
            score = first.Score.finalScore;
            Assert.True(score > 0);
            Assert.Contains("CallNewRecordPanel", first.Log.Names); // nothing saved before
        }
        // The cases are equal, one below and one above, so a comparison that also let an equal
        // score through would fail on the first.
        foreach (var (saved, record) in new[] { (score, false), (score - 1, true), (score + 1, false) })
        {
            using var screen = Finished(LevelScreen.NoStar, seed: store => store.SetInt(ProgressKeys.LevelFinalScore(1), saved));
            RunToTheFinalButtons(screen);
            // The same run has to give the same score again, or the saved values would no longer
            // sit right beside it.
            Assert.Equal(score, screen.Score.finalScore);
            Assert.Equal(record, screen.Log.Names.Contains("CallNewRecordPanel"));
            Assert.Equal(record, screen.Get<NewRecordPanel>().IsShown);
            Assert.Equal(record ? 1 : 0, screen.Plays(Bluestone.Game.Audio.LevelSound.NewRecord));
        }
    }
}
