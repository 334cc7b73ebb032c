/*
 * Checks the star missions as the player sees them during a level: progress texts, success and
 * fail icons, sounds, and the stars saved at the finish. Each test builds a ScoredLevel from
 * mission strings of a kind and a threshold, one per slot, then changes the manager's counters or
 * raises static game events and steps frames so that the missions react. Missions are fetched by
 * slot number from 1, and the slots not under test mostly hold reachFinish. Time is counted in
 * frames, 60 to a second.
 */
using Bluestone.Engine.Interface;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Level;

public sealed class MissionTests
{
    // The progress texts after the mission's label.
    private static string Texts(MissionBase m)
    {
        // The first text found is dropped as the label, so the helper relies on the label coming
        // before the progress texts in the hierarchy.
        var texts = new List<Text>();
        m.Object.GetComponentsInChildren(texts);
        return string.Join(" ", texts.Skip(1).Select(t => t.Value));
    }

    [Theory]
    [InlineData("collectSoulStone", "0 /12", "12 /12", "12 /12")]
    [InlineData("collectAllMedallion", "0 /12", "12 /12", "12 /12")]
    [InlineData("brokenObjects", "0 /12", "12 /12", "12 /12")]
    [InlineData("activatedTriggers", "0 /12", "12 /12", "12 /12")]
    public void A_counting_mission_shows_success_at_its_threshold_and_never_counts_past_it(string kind, string start, string atThreshold, string past)
    {
        using var level = new ScoredLevel(2, [kind + " 12", "reachFinish 1", "reachFinish 1"]);
        // One frame runs before the start text is read.
        level.Step();
        var mission = level.Mission(1);
        Assert.Equal(start, Texts(mission));
        // Eleven counts leave the mission one short of 12, so the next call is the one that must
        // bring success.
        for (int i = 0; i < 11; i++) Count(level, kind);
        Assert.False(mission.HasSucceeded);
        Count(level, kind);
        Assert.Equal(atThreshold, Texts(mission));
        Assert.True(mission.HasSucceeded);
        Assert.True(mission.successImage!.Enabled);
        Count(level, kind);
        Assert.Equal(past, Texts(mission));
        // The lists are raised here without a pick-up, so the one success sound is the mission's.
        Assert.Equal(1, level.SuccessSounds);
    }

    /// <summary>
    /// Imitates a pick-up or a break without the object itself. The manager's counter goes up
    /// before the event is raised, so a listener that reads the manager sees the new number. A kind
    /// without a case here changes nothing.
    /// </summary>
    private static void Count(ScoredLevel level, string kind)
    {
        var gm = level.Manager;
        switch (kind)
        {
            case "collectSoulStone": gm.AddCount(); RunnerController.RaiseBlueStoneCollected(); break;
            case "collectAllMedallion": gm.AddMedallionCount(); RunnerController.RaiseMedallionCollected(); break;
            case "brokenObjects": gm.brokenObjects++; BreakableObjects_Stone.RaiseBreakObject(); break;
            case "activatedTriggers": gm.activatedTriggers++; BreakableObjects_Portal.RaiseActivateTrigger(); break;
        }
    }

    [Theory]
    // banked at the checkpoint, taken after it, then a death: what the respawn shows
    [InlineData("collectSoulStone", 4, 1, "04 /04", true)]     // exactly the threshold banked keeps the icon
    [InlineData("collectSoulStone", 3, 1, "03 /04", false)]    // one fewer hides it and shows the banked number
    [InlineData("collectSoulStone", 6, 0, "04 /04", true)]     // above it: the threshold is shown
    [InlineData("collectAllMedallion", 3, 2, "3 /4", false)]
    [InlineData("collectAllMedallion", 4, 0, "4 /4", true)]
    public void A_respawn_falls_back_to_what_was_banked(string kind, int banked, int after, string shown, bool icon)
    {
        using var level = new ScoredLevel(2, [kind + " 4", "reachFinish 1", "reachFinish 1"]);
        level.Step();
        for (int i = 0; i < banked; i++) Count(level, kind);
        RunnerController.RaiseCheckPointReached(level.Manager.Placement, 1);
        for (int i = 0; i < after; i++) Count(level, kind);
        // Every row reaches the threshold before the death, by banked items alone or with those
        // taken after the checkpoint. With 3 banked and 1 after it, 4 of 4 succeeds here and falls
        // back to 3 below.
        Assert.True(level.Mission(1).HasSucceeded);
        DeathStatic.RaiseCharacterIsDeath();
        // The runner's own respawn a little later raises the reset list.
        level.Step(200);
        Assert.Equal(shown, Texts(level.Mission(1)));
        Assert.Equal(icon, level.Mission(1).HasSucceeded);
        Assert.Equal(icon, level.Mission(1).successImage!.Enabled);
    }

    [Fact]
    public void The_do_not_die_mission_fails_at_the_first_death_once_and_never_succeeds_after_it()
    {
        using var level = new ScoredLevel(2, ["dontDie 3", "reachFinish 1", "reachFinish 1"]);
        level.Step();
        var mission = level.Mission(1);
        Assert.False(mission.failImage!.Enabled);
        DeathStatic.RaiseCharacterIsDeath();
        // The frames let the first respawn go by, so that the fall below is a second death of its
        // own.
        level.Step(200);
        FallTrigger.RaiseCharacterFallAndDeath();
        level.Step(200);
        Assert.True(mission.failImage.Enabled);
        // Two deaths have happened by now, yet the fail sound has played once.
        Assert.Equal(1, level.FailSounds);
        level.Finish();
        Assert.False(mission.HasSucceeded);
    }

    [Fact]
    public void The_finish_missions_show_success_at_a_clean_finish_each_with_one_sound()
    {
        using var level = new ScoredLevel(2, ["dontDie 3", "reachFinish 1", "dontStop 1"]);
        level.Step(10);
        // Ten frames in, the missions are still undecided: they wait for the finish to show
        // success.
        Assert.All(level.Hub.missionComponents, m => Assert.False(m.HasSucceeded || m.HasFailed));
        level.Finish();
        Assert.All(level.Hub.missionComponents, m => Assert.True(m.HasSucceeded && m.successImage!.Enabled));
        Assert.Equal(3, level.SuccessSounds);
        Assert.Equal(3, level.Score.newStarCount);
    }

    [Fact]
    public void The_do_not_halt_mission_with_threshold_1_fails_at_the_first_halt_and_its_star_needs_a_halt_free_finish()
    {
        // The threshold as our levels author it: no fail icon at the start, as a plain comparison of it with the halt count would give.
        using var level = new ScoredLevel(2, ["dontStop 1", "reachFinish 1", "reachFinish 1"]);
        level.Step(5);
        var mission = (Mission_5)level.Mission(1);
        Assert.False(mission.HasFailed);
        Assert.False(mission.failImage!.Enabled);
        // The halt count is set by hand in place of a real halt; the mission picks it up in the
        // next frame.
        level.Manager.stopCount = 1;
        level.Step();
        Assert.True(mission.hasStopped);
        Assert.True(mission.failImage.Enabled);
        // A further halt must not play the fail sound again.
        level.Manager.stopCount = 2;
        level.Step();
        Assert.Equal(1, level.FailSounds);
        level.Finish();
        Assert.False(mission.HasSucceeded);
        Assert.False(level.Store.IsStarEarned(2, 1));
    }

    [Fact]
    public void The_clock_reads_zero_in_its_start_frame_and_counts_whole_seconds_in_game_time()
    {
        using var level = new ScoredLevel(2, ["beatTime 60", "reachFinish 1", "reachFinish 1"], started: true);
        var clock = (Mission_0)level.Mission(1);
        var text = clock.timeCounter!;
        // The level started in the first frame, and the clock ran in it with no time gone: 00:00, never 00:-01.
        Assert.True(clock.IsRunning);
        Assert.Equal("00:00", text.Value);
        // 59 frames are just under a second, so the text stays at 00:00; two more make 61 frames
        // and it turns to 00:01.
        level.Step(59);
        Assert.Equal("00:00", text.Value);
        level.Step(2);
        Assert.Equal("00:01", text.Value);
        // Paused, the clock stands still.
        level.Runtime.Time.TimeScale = 0f;
        // At normal speed these 600 frames would add ten seconds.
        level.Step(600);
        Assert.Equal("00:01", text.Value);
        level.Runtime.Time.TimeScale = 1f;
    }

    [Fact]
    public void The_clock_fails_on_the_first_frame_past_300_less_the_threshold_and_stands_still()
    {
        // The clock runs down from 300 seconds, so a threshold of 240 leaves 60 seconds to finish
        // in.
        using var level = new ScoredLevel(2, ["beatTime 240", "reachFinish 1", "reachFinish 1"], started: true);
        var clock = (Mission_0)level.Mission(1);
        // Just under 60 s from the start frame: not yet past.
        level.Step(60 * 60 - 1);
        Assert.True(clock.IsRunning);
        Assert.False(clock.HasFailed);
        Assert.False(clock.failImage!.Enabled);
        // Brings the count to 3601 frames, just past the 60 seconds.
        level.Step(2);
        Assert.False(clock.IsRunning);
        Assert.True(clock.failImage!.Enabled);
        Assert.Equal("01:00", clock.timeCounter!.Value);
        // Two more seconds of frames show that a failed clock no longer moves.
        level.Step(120);
        Assert.Equal("01:00", clock.timeCounter.Value);
        level.Finish();
        // Just under the threshold is left, so the star is missed too.
        Assert.Equal(239, (int)level.Manager.timeSinceLevelStartRewind);
        Assert.False(clock.HasSucceeded);
        Assert.False(level.Store.IsStarEarned(2, 1));
    }

    [Fact]
    public void A_finish_in_time_shows_success_and_earns_the_star()
    {
        using var level = new ScoredLevel(2, ["beatTime 240", "reachFinish 1", "reachFinish 1"], started: true);
        var clock = (Mission_0)level.Mission(1);
        // 59.5 seconds are 3570 frames, which leaves 300 - 59.5 = 240.5 seconds, half a second
        // above the threshold.
        level.Step((int)(59.5f * 60f));
        EndOfLevel.RaiseEndOfLevel();
        // The star is saved after the finish event and not during it, so frames must pass before
        // the store is read.
        level.Step(2);
        Assert.True(clock.HasSucceeded);
        Assert.True(level.Store.IsStarEarned(2, 1));
        // The range is narrower than one frame of 1/60 second, so the test fails if the clock goes
        // on through the two steps after the finish.
        Assert.InRange(level.Manager.timeSinceLevelStartRewind, 240.49f, 240.51f);
    }

    [Theory]
    [InlineData(239)]
    [InlineData(250)]
    public void A_clock_that_ran_out_never_leaves_the_threshold_for_the_star(int threshold)
    {
        using var level = new ScoredLevel(2, [$"beatTime {threshold}", "reachFinish 1", "reachFinish 1"], started: true);
        // The loop below ends only because the clock stops itself, after about 61 seconds for 239
        // and 50 seconds for 250.
        var clock = (Mission_0)level.Mission(1);
        while (clock.IsRunning) level.Step();
        level.Step(30);
        level.Finish();
        // The comparison is strict: time left equal to the threshold would be enough for the star.
        Assert.True(level.Manager.timeSinceLevelStartRewind < threshold);
        Assert.False(level.Store.IsStarEarned(2, 1));
    }
}
