/*
 * Checks that recorded input can be played back: a scene fed from a replay must see the same input
 * and end with the same state hash as the live one. LiveInput makes a frame from its number alone,
 * so a test can record a run and later rebuild the expected frame for any index. Game starts a
 * fresh runtime with one InputJournal, whose lines are compared between the live and the replayed
 * run. The other tests cover allocation during playback and the recorder's independence from the
 * InputFrame that its caller reuses.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Input;

public sealed class ReplayPlaybackTests
{
    /// <summary>Counts what the game saw of the input, frame by frame.</summary>
    private sealed class InputJournal : Component
    {
        public List<string> Seen = [];

        protected internal override void OnFrame()
        {
            var input = Runtime.Input;
            // Quiet frames add no line, and neither does a change of ScreenWidth alone. The frame
            // number in each line makes input that arrives a frame late show up as a difference.
            if (input.WentDown(Key.Space) || input.PointerWentDown || input.TouchCount > 0 || input.BackKeyDown)
                Seen.Add($"{Runtime.Time.FrameCount}:{input.WentDown(Key.Space)}:{input.PointerWentDown}:{input.TouchCount}:{input.BackKeyDown}:{input.ScreenWidth}");
        }
    }

    private static (Runtime rt, InputJournal journal) Game()
    {
        // Filled in by the callback, so the return below relies on TestScenes.Start running it
        // before it returns.
        InputJournal? journal = null;
        var rt = TestScenes.Start(scene => journal = scene.CreateObject("journal").AddComponent<InputJournal>());
        return (rt, journal!);
    }

    private static void LiveInput(int frame, InputFrame input)
    {
        input.Clear();
        // Space is down for single frames (5, 42, 79 and so on), so each one is a fresh press.
        if (frame % 37 == 5) input.SetHeld(Key.Space, true);
        if (frame % 53 > 40)
        {
            input.PointerPresent = true;
            // Counted by frame % 53, the pointer hovers from 41 to 45 and is held from 46 to 52;
            // the touch is Began at 46, where the hold starts.
            input.PointerHeld = frame % 53 > 45;
            input.PointerPosition = new Vector2(frame * 1.1f, 720f - frame * 0.3f);
            input.AddTouch(new Touch(0, frame % 53 == 46 ? TouchPhase.Began : TouchPhase.Moved, input.PointerPosition));
        }
        if (frame == 150) input.BackKeyDown = true;
        if (frame == 200) input.ScreenWidth = 1600;
    }

    [Fact]
    public void A_recorded_run_played_back_gives_the_game_the_same_frames_and_the_same_state()
    {
        const int frames = 300;
        var (live, liveJournal) = Game();
        var recorder = new ReplayRecorder(new ReplayHeader("T"));
        var input = new InputFrame();
        for (int i = 0; i < frames; i++)
        {
            LiveInput(i, input);
            recorder.Record(input);
            live.Step(input);
        }
        Assert.Equal(frames, recorder.FrameCount);
        // LiveInput sets keys or the pointer in only 65 of the 300 frames, and blank frames are
        // not stored, so the stored count must be the smaller one.
        Assert.True(recorder.ToReplay().RecordedFrameCount < frames);

        var text = new StringWriter();
        recorder.Write(text);
        var player = new ReplayPlayer(ReplayFile.Read(new StringReader(text.ToString())));
        var (replayed, replayedJournal) = Game();
        var played = new InputFrame();
        var expected = new InputFrame();
        int stepped = 0;
        while (player.Next(played))
        {
            LiveInput(stepped, expected);
            ReplayFileTests.AssertSameFrame(expected, played, stepped);
            replayed.Step(played);
            stepped++;
        }

        Assert.Equal(frames, stepped);
        Assert.True(player.IsOver);
        // Two empty journals would also be equal and prove nothing.
        Assert.NotEmpty(liveJournal.Seen);
        Assert.Equal(liveJournal.Seen, replayedJournal.Seen);
        Assert.Equal(live.ComputeStateHash(), replayed.ComputeStateHash());

        // Past the end the player says so and leaves the frame alone.
        played.BackKeyDown = true;
        Assert.False(player.Next(played));
        Assert.True(played.BackKeyDown);

        player.Rewind();
        Assert.False(player.IsOver);
        Assert.Equal(0, player.Position);
    }

    [Fact]
    public void Playing_back_allocates_nothing_per_frame()
    {
        var recorder = new ReplayRecorder(new ReplayHeader("T"));
        var input = new InputFrame();
        for (int i = 0; i < 2000; i++)
        {
            LiveInput(i, input);
            recorder.Record(input);
        }
        var player = new ReplayPlayer(recorder.ToReplay());
        var target = new InputFrame();
        // The first call stays outside the measurement, so one-time setup is not counted against
        // the frames.
        player.Next(target);

        long before = GC.GetAllocatedBytesForCurrentThread();
        while (player.Next(target)) { }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_recorder_keeps_its_own_copy_of_each_frame()
    {
        var recorder = new ReplayRecorder(new ReplayHeader("T"));
        var input = new InputFrame { BackKeyDown = true };
        recorder.Record(input);
        input.BackKeyDown = false;
        input.SetHeld(Key.A, true);
        recorder.Record(input);
        input.Clear();
        recorder.Record(input);

        var replay = recorder.ToReplay();
        var frame = new InputFrame();
        replay.Fill(0, frame);
        Assert.True(frame.BackKeyDown);
        Assert.False(frame.IsHeld(Key.A));
        replay.Fill(1, frame);
        Assert.False(frame.BackKeyDown);
        Assert.True(frame.IsHeld(Key.A));
        replay.Fill(2, frame);
        // Fill has to wipe key A, which the reused target still holds from frame 1.
        Assert.Equal(0UL, frame.HeldKeys);
        Assert.Equal(3, replay.FrameCount);
        // The blank third frame counts towards the length but is not stored.
        Assert.Equal(2, replay.RecordedFrameCount);
    }
}
