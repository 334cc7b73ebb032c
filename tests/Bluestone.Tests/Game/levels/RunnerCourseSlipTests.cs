using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Levels;

/// <summary>
/// The course's recording with its presses moved a few frames: a slip in the wall shaft may send the
/// character off the lower floor's open end, where only the level's fall floor is below it. A run
/// ends in the finish, a lost life, or the character standing at a wall it missed, never in a fall
/// that goes on for ever.
/// </summary>
public sealed class RunnerCourseSlipTests
{
    /// <summary>Quiet frames after the recording, for a run still on its way.</summary>
    private const int Grace = 600;

    /// <summary>The recording's frames with the two-frame jump press at <paramref name="press"/> moved by <paramref name="by"/> frames.</summary>
    private static List<InputFrame> Shifted(int press, int by)
    {
        var replay = ReplayFile.Load(CourseScript.ReplayPath());
        var frames = new List<InputFrame>(replay.FrameCount);
        for (int i = 0; i < replay.FrameCount; i++)
        {
            var f = new InputFrame();
            replay.Fill(i, f);
            frames.Add(f);
        }
        Assert.True(frames[press].IsHeld(Key.Space) && frames[press + 1].IsHeld(Key.Space) && !frames[press + 2].IsHeld(Key.Space));
        frames[press].SetHeld(Key.Space, false);
        frames[press + 1].SetHeld(Key.Space, false);
        frames[press + by].SetHeld(Key.Space, true);
        frames[press + by + 1].SetHeld(Key.Space, true);
        return frames;
    }

    /// <summary>How a run ended.</summary>
    private enum Outcome { Finished, LostALife, Standing, Falling }

    /// <summary>The bottom of the course's lowest solid (the lower floor's).</summary>
    private const float LowestSolid = -18f;

    /// <summary>
    /// Plays the frames, then quiet ones, until the finish or a lost life. A run with neither left the
    /// living character somewhere: standing at a wall it missed, or falling below everything.
    /// </summary>
    private static Outcome Play(Runtime rt, List<InputFrame> frames, out int frame)
    {
        rt.Scenes.Load(CourseScript.Scene);
        rt.Step(frames[0]);
        var manager = rt.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        for (frame = 1; frame < frames.Count + Grace; frame++)
        {
            rt.Step(frame < frames.Count ? frames[frame] : InputFrame.Empty);
            if (manager.endOfLevel) return Outcome.Finished;
            if (manager.spiritCount < 3) return Outcome.LostALife;
        }
        return rt.Scenes.FindWithTag(LevelTags.Player)!.Placement.Position.Y < LowestSolid ? Outcome.Falling : Outcome.Standing;
    }

    [Fact]
    public void A_kick_six_frames_late_drops_the_character_off_the_lower_floor_for_a_life_and_it_respawns_at_the_checkpoint()
    {
        int falls = 0;
        void Fell() => falls++;
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        FallTrigger.OnCharacterFallAndDeath += Fell;
        try
        {
            Assert.Equal(Outcome.LostALife, Play(rt, Shifted(1178, 6), out _));
            Assert.Equal(1, falls);
            var character = rt.Scenes.FindWithTag(LevelTags.Player)!;
            // Off the open end of the lower floor, below its top.
            Assert.True(character.Placement.Position.X < 196f && character.Placement.Position.Y < -14f, $"died at {character.Placement.Position}");

            // The respawn two seconds on, at the checkpoint on the lower floor, alive.
            rt.Run(130);
            var checkpoint = rt.Scenes.FindByName("Checkpoint 3")!.Placement.Position;
            Assert.InRange(character.Placement.Position.X, checkpoint.X - 3f, checkpoint.X + 3f);
            Assert.InRange(character.Placement.Position.Y, checkpoint.Y - 1.5f, checkpoint.Y + 0.5f);
            Assert.False(character.GetComponent<RunnerController>()!.isDeath);
        }
        finally
        {
            FallTrigger.OnCharacterFallAndDeath -= Fell;
        }
    }

    /// <summary>
    /// The recording's frames with every press (a run of frames holding a key) moved by its own
    /// seeded amount of up to <paramref name="most"/> frames either way.
    /// </summary>
    private static List<InputFrame> Jittered(int seed, int most)
    {
        var replay = ReplayFile.Load(CourseScript.ReplayPath());
        var held = new List<InputFrame>(replay.FrameCount);
        var moved = new List<InputFrame>(replay.FrameCount);
        for (int i = 0; i < replay.FrameCount; i++)
        {
            var f = new InputFrame();
            replay.Fill(i, f);
            held.Add(f);
            moved.Add(new InputFrame());
        }
        var random = new Random(seed);
        foreach (var key in new[] { Key.Space, Key.LeftShift, Key.S })
        {
            for (int start = 0; start < held.Count; start++)
            {
                if (!held[start].IsHeld(key) || (start > 0 && held[start - 1].IsHeld(key))) continue;
                int by = random.Next(-most, most + 1);
                for (int f = start; f < held.Count && held[f].IsHeld(key); f++)
                    if (f + by >= 0 && f + by < moved.Count) moved[f + by].SetHeld(key, true);
            }
        }
        return moved;
    }

    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Presses_each_up_to_four_frames_off_never_leave_the_character_falling(int seed)
    {
        using var level = LevelFixture.Game();
        var rt = level.Runtime;
        var outcome = Play(rt, Jittered(seed, 4), out int frame);
        var at = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement.Position;
        Assert.True(outcome != Outcome.Falling, $"seed {seed}: still falling after {frame} frames, at {at}");
    }
}
