/*
 * Plays whole levels frame by frame against a temporary data folder, then checks what the run left
 * there: the best time in the preferences and the ghost file beside it. Most tests use the small
 * probe course through Level and Finish; the timer test replays the course's recording instead.
 * Runs share state only through the folder, so playing twice in one folder is how a test sets a
 * new time against an old one. Handlers put on the game's static events are removed in finally
 * blocks.
 */
using Bluestone.Engine.Input;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.BestRun;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;
using Bluestone.Game.Settings;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Game.Levels;

namespace Bluestone.Tests.Game.BestRun;

/// <summary>The level timer, the best time and the ghost of the best run, played through level files and the course's recording.</summary>
public class BestRunTests
{
    /// <summary>
    /// Names the level, and with it the best-time key and the ghost's file name.
    /// </summary>
    private const string Scene = "Probe";
    /// <summary>
    /// Everything lies along the runner's way at x = 15, 22 and 40, so a run that reaches the
    /// finish has passed the stone and the checkpoint.
    /// </summary>
    private const string Course = """{"kind": "blueStone", "name": "Stone", "position": [15, 1]}, {"kind": "checkPoint", "name": "Check", "position": [22, 1]}, {"kind": "finish", "position": [40, 1]}""";

    private static LevelFixture Level(string dataDir)
    {
        var f = LevelFixture.Game();
        // Set before the level is loaded, so that it starts with the best time, ghost and choices
        // kept in this folder. The caller disposes the fixture.
        f.Runtime.Preferences = Preferences.Open(dataDir);
        f.LoadFile(Scene, Course);
        return f;
    }

    /// <summary>
    /// Looked up afresh on each call; it throws if no game manager is in the scene.
    /// </summary>
    private static LevelTimer Timer(LevelFixture f) => f.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<LevelTimer>()!;

    private static GhostRacer Racer(LevelFixture f) => f.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GhostRacer>()!;

    /// <summary>Plays the probe level to its finish, halting for <paramref name="haltFrames"/> on the way; the timer's frames.</summary>
    private static int Finish(string dataDir, int haltFrames = 0)
    {
        using var f = Level(dataDir);
        f.Step(3);
        f.Begin();
        f.Step(30);
        if (haltFrames > 0)
        {
            // The first press halts the runner and the second sets it going again, so the timer's
            // count grows with haltFrames while the course stays the same.
            f.Press(Key.LeftShift);
            f.Step(haltFrames);
            f.Press(Key.LeftShift);
        }
        // StepUntil giving the full 1,200 means the limit ran out before the finish.
        Assert.True(f.StepUntil(() => Timer(f).HasFinished, 1200) < 1200, "the runner never reached the finish");
        f.Step(3);
        // The callers open the folder again from disk, so the results must be written before the
        // count is returned.
        f.Store.Flush();
        return Timer(f).Frames;
    }

    private static byte[] GhostBytes(string dataDir) => File.ReadAllBytes(Path.Combine(dataDir, GhostFolder.FolderName, Scene + GhostFolder.Extension));

    [Fact]
    public void A_first_finish_is_the_best_a_slower_one_or_a_tie_keeps_it_and_a_faster_one_replaces_time_and_ghost()
    {
        using var dir = new TempFolder();
        int slow = Finish(dir.Path, haltFrames: 90);
        // Opens the preferences anew on each call, so the value comes from disk and not from a
        // store still in memory.
        var store = () => { using var s = Preferences.Open(dir.Path); return BestTimes.Read(s, Scene); };
        Assert.Equal(slow, store());
        byte[] first = GhostBytes(dir.Path);
        // The ghost holds one frame for each frame the timer counted.
        Assert.Equal(slow, GhostFile.Decode(first, Scene, out _)!.Frames.Length);

        int slower = Finish(dir.Path, haltFrames: 150);
        Assert.True(slower > slow);
        Assert.Equal(slow, store());
        // Comparing the bytes shows that the slower run did not rewrite the ghost with its own.
        Assert.Equal(first, GhostBytes(dir.Path));

        Assert.Equal(slow, Finish(dir.Path, haltFrames: 90)); // the same play takes the same frames: a tie
        Assert.Equal(first, GhostBytes(dir.Path));

        int fast = Finish(dir.Path);
        Assert.True(fast < slow);
        Assert.Equal(fast, store());
        Assert.Equal(fast, GhostFile.Decode(GhostBytes(dir.Path), Scene, out _)!.Frames.Length);
    }

    [Fact]
    public void The_timer_counts_the_recordings_frames_from_the_start_press_to_the_finish_and_a_pause_adds_none()
    {
        var frames = CourseScript.Frames();
        (int Timer, int Stepped, int Started, int Ended) Play(int pauseAt, int pauseFrames)
        {
            using var dir = new TempFolder();
            using var level = LevelFixture.Game();
            var rt = level.Runtime;
            rt.Preferences = Preferences.Open(dir.Path);
            rt.Scenes.Load(CourseScript.Scene);
            // Stays -1 until the event fires, so a start or end that has not happened cannot pass
            // for a frame number.
            int stepped = 0, started = -1, ended = -1;
            var seen = new List<(int, System.Numerics.Vector3)>();
            // Gives null while no game manager is in the scene, so it can be asked on any frame of
            // the recording.
            LevelTimer? timer() => rt.Scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<LevelTimer>();
            void Start() => started = stepped;
            // Only the first end counts, should the event be raised again.
            void End() { if (ended < 0) ended = stepped; }
            // These events are static and outlive the level; without the removal in the finally
            // block, a later run would call this run's handlers too.
            ButtonPanelManager.OnLevelHasStarted += Start;
            EndOfLevel.OnEndOfLevel += End;
            try
            {
                void Step(InputFrame input)
                {
                    // Counted before the step, so an event raised during it records the number of
                    // the frame being played.
                    stepped++;
                    rt.Step(input);
                }
                for (int i = 0; i < frames.Count; i++)
                {
                    // A pauseAt of -1 matches no frame, which gives the run without a pause.
                    if (i == pauseAt)
                    {
                        // The recording's own frame with the back key pressed in it: that frame is still played.
                        var pause = new InputFrame();
                        pause.CopyFrom(frames[i]);
                        pause.BackKeyDown = true;
                        Step(pause);
                        Assert.Equal(0f, rt.Time.TimeScale);
                        for (int p = 0; p < pauseFrames; p++) Step(InputFrame.Empty);
                        // A second press of the back key resumes; empty frames then follow until
                        // the time scale leaves zero, however many that takes.
                        Step(new InputFrame { BackKeyDown = true });
                        while (rt.Time.TimeScale == 0f) Step(InputFrame.Empty);
                        // The recorded frame was already played with the back key added, so
                        // playing it again would put the rest of the recording one frame late.
                        continue;
                    }
                    Step(frames[i]);
                    // Every 500 frames, from 250 on, notes the timer's reading and where the
                    // figure stands, to be compared with the ghost frame of that number.
                    if (i % 500 == 250 && timer() is { IsRunning: true } t) seen.Add((t.Frames, rt.Scenes.FindWithTag(RunnerTags.CharacterMesh)!.Placement.Position));
                }
            }
            finally
            {
                ButtonPanelManager.OnLevelHasStarted -= Start;
                EndOfLevel.OnEndOfLevel -= End;
            }
            var finished = timer()!;
            Assert.True(finished.HasFinished);
            var best = BestTimes.Read(rt.Preferences, CourseScript.Scene);
            Assert.Equal(finished.Frames, best);
            var ghost = GhostFile.Read(GhostFolder.PathOf(rt.Preferences, CourseScript.Scene)!, CourseScript.Scene, out _)!;
            // Ghost frame k is where the figure stood when the timer read k.
            Assert.InRange(ghost.Frames.Length, finished.Frames, finished.Frames + 1);
            // Exact equality: the ghost file must give back the position without rounding.
            foreach (var (k, at) in seen) Assert.Equal(at, ghost.Frames[k].Position);
            int result = finished.Frames;
            rt.Unload();
            return (result, stepped, started, ended);
        }

        var straight = Play(-1, 0);
        // The frames from the one that pressed the start button to the one that entered the finish.
        Assert.Equal(straight.Ended - straight.Started, straight.Timer);
        Assert.InRange(straight.Timer, 3000, CourseScript.FrameCount);

        var paused = Play(700, 240);
        // The pause adds 240 halted frames and at least one for the resuming press: 241. The
        // pausing press adds none, since it shares a recorded frame.
        Assert.True(paused.Stepped >= straight.Stepped + 241);
        Assert.Equal(straight.Timer, paused.Timer);
    }

    [Fact]
    public void The_ghost_races_through_the_stone_the_checkpoint_and_the_finish_and_touches_none_of_them()
    {
        using var dir = new TempFolder();
        int best = Finish(dir.Path);
        using var hidden = new TempFolder();
        // The second folder gets the same best time and ghost file; only the choice to show the
        // ghost differs, so any difference in the outcome comes from the ghost.
        File.Copy(Path.Combine(dir.Path, Preferences.FileName), Path.Combine(hidden.Path, Preferences.FileName));
        Directory.CreateDirectory(Path.Combine(hidden.Path, GhostFolder.FolderName));
        File.Copy(Path.Combine(dir.Path, GhostFolder.FolderName, Scene + GhostFolder.Extension), Path.Combine(hidden.Path, GhostFolder.FolderName, Scene + GhostFolder.Extension));
        using (var s = Preferences.Open(hidden.Path)) s.SetShowGhost(false);

        (ulong Hash, float GhostX, int Checkpoints, int Finishes, int Stones) Halted(string dataDir)
        {
            int checkpoints = 0, finishes = 0;
            void Checkpoint(Placement p, int d) => checkpoints++;
            void Finished() => finishes++;
            using var f = Level(dataDir);
            RunnerController.OnCheckPointReached += Checkpoint;
            EndOfLevel.OnEndOfLevel += Finished;
            try
            {
                f.Step(3);
                f.Begin();
                f.Step(2);
                f.Press(Key.LeftShift); // the player halts at once; the ghost runs on
                // The ghost's run lasts as long as the best time; 60 more frames leave time for it
                // to reach the finish and touch it if it could.
                f.Step(best + 60);
            }
            finally
            {
                RunnerController.OnCheckPointReached -= Checkpoint;
                EndOfLevel.OnEndOfLevel -= Finished;
            }
            // Had the player run on, it could have set off the events and collected the stone
            // itself, and the counts would say nothing about the ghost.
            Assert.True(f.Runner.stopping);
            // NaN stands for no ghost figure in the level.
            float ghostX = Racer(f).Figure?.Placement.Position.X ?? float.NaN;
            return (f.Runtime.ComputeStateHash(), ghostX, checkpoints, finishes, f.Manager.collectedSoulShard + f.Manager.totalCollectedSoulShard);
        }

        var withGhost = Halted(dir.Path);
        var without = Halted(hidden.Path);
        // After a reset of progress the best time is gone, and with it the ghost, though its file is still there.
        using (var s = Preferences.Open(dir.Path)) s.DeleteAll();
        Assert.True(float.IsNaN(Halted(dir.Path).GhostX));
        Assert.InRange(withGhost.GhostX, 37f, 45f); // the ghost went all the way to the finish
        Assert.True(float.IsNaN(without.GhostX));
        Assert.Equal((0, 0, 0), (withGhost.Checkpoints, withGhost.Finishes, withGhost.Stones));
        // Both runs had the same input for the same number of frames, so equal hashes show the
        // ghost leaves the hashed game state alone.
        Assert.Equal(without.Hash, withGhost.Hash);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("another level's")]
    public void A_damaged_ghost_file_is_passed_over_with_one_line_and_the_level_plays(string damage)
    {
        using var dir = new TempFolder();
        // Without a best time no ghost is shown at all, so one is set to make the level try the
        // damaged file.
        using (var s = Preferences.Open(dir.Path)) s.SetInt(SettingsKeys.BestTime(Scene), 500);
        string path = Path.Combine(dir.Path, GhostFolder.FolderName, Scene + GhostFolder.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The first case is a readable opening followed by the bytes 1 to 20. The second is a
        // ghost written by GhostFile itself, but for Level_2 and stored under Probe's name.
        if (damage == "garbage") File.WriteAllBytes(path, [.. "BSGHOST1"u8, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20]);
        else GhostFile.Write(path, new GhostRun("Level_2", [], [new GhostFrame(default, System.Numerics.Quaternion.Identity, GhostFrame.NoClip, 0)]));
        // Starts before the level loads, so a line logged during loading is caught too.
        using var log = new LogCapture();
        using var f = Level(dir.Path);
        f.Step(3);
        Assert.Null(Racer(f).Figure);
        // Exactly one such line may appear, so the failed read must not be reported again on each
        // frame.
        Assert.Single(log.Lines, l => l.StartsWith("the ghost of Probe is not shown: ", StringComparison.Ordinal));
        f.Begin();
        Assert.True(f.StepUntil(() => Timer(f).HasFinished, 1200) < 1200);
    }

    [Fact]
    public void The_timer_shows_in_its_corner_only_when_chosen_and_reads_minutes_seconds_and_hundredths()
    {
        // At 60 frames a second, 3,690 frames are 61.5 s, or 1:01.50. For 219,601 the minutes run
        // past 60 without hours, and the odd frame, 0.0167 s, is cut to .01 rather than rounded to
        // .02.
        Assert.Equal(["0:00.00", "0:01.00", "1:01.50", "61:00.01"], new[] { 0, 60, 3690, 219601 }.Select(RunTime.Format));
        using var dir = new TempFolder();
        using (var f = Level(dir.Path))
        {
            f.Step(3);
            // A folder with no choice stored shows no label.
            Assert.Null(f.Runtime.Scenes.FindByName(TimerLabel.CanvasName));
        }
        using (var s = Preferences.Open(dir.Path)) s.SetShowTimer(true);
        using (var f = Level(dir.Path))
        {
            f.Step(3);
            var timer = f.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<TimerLabel>()!;
            // The probe course starts by itself.
            Assert.Equal(RunTime.Format(Timer(f).Frames), timer.Shown);
            f.Step(90);
            Assert.Equal(RunTime.Format(Timer(f).Frames), timer.Shown);
            // Shows that the timer really ran, so the label was not just matching a count stuck at
            // zero.
            Assert.True(Timer(f).Frames >= 90);
        }
    }
}
