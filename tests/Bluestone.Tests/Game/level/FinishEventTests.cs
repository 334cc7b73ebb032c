/*
 * Checks how entering the finish volume leads to the announced finish. EndOfLevel.OnEndOfLevel is
 * raised in the frame of the entry and the manager sets endOfLevel and saves;
 * GameManager.OnFinishLevel follows exactly one frame later. StaticListener notes the frames in
 * which an event was raised, which lets the tests compare them with the runtime's FrameCount.
 * FinishOnFrame raises the same event from a per-frame call, without any collider.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Game.Level;

public class FinishEventTests
{
    [Fact]
    public void The_finish_is_announced_one_frame_after_the_character_enters_the_volume_never_in_the_same_frame()
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager);
        using var ends = StaticListener.Join(level.Runtime, h => EndOfLevel.OnEndOfLevel += h, h => EndOfLevel.OnEndOfLevel -= h);
        using var finishes = StaticListener.Join(level.Runtime, h => GameManager.OnFinishLevel += h, h => GameManager.OnFinishLevel -= h);
        // Starts at -1 so that a handler that was never called differs from one that ran before
        // any save.
        int savesAtFinish = -1;
        Action saves = () => savesAtFinish = level.Saves.Count;
        GameManager.OnFinishLevel += saves;
        try
        {
            level.Step(2);
            // Nothing is raised while the character stands away from the volume, so the entry seen
            // below belongs to EnterFinish.
            Assert.Equal(0, ends.Count);

            level.EnterFinish();
            long finishFrame = level.Runtime.Time.FrameCount;
            Assert.Equal([finishFrame], ends.Frames);
            Assert.Empty(finishes.Frames);

            level.Step(4);
            // The whole list is compared, so a second announcement in the later frames would fail
            // as well.
            Assert.Equal([finishFrame + 1], finishes.Frames);
            Assert.Equal(10, savesAtFinish); // both saves were done before it
        }
        finally
        {
            // The event is static and outlives the level, so the handler must come off even when
            // an assert throws, or later tests would still call it.
            GameManager.OnFinishLevel -= saves;
        }
    }

    [Fact]
    public void The_finish_raised_late_in_a_frame_is_still_announced_on_the_next_frame()
    {
        // A finish raised from a per-frame call (after the routines of that frame have not yet run).
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Dress = scene => scene.CreateObject("late finisher").AddComponent<FinishOnFrame>() });
        using var finishes = StaticListener.Join(level.Runtime, h => GameManager.OnFinishLevel += h, h => GameManager.OnFinishLevel -= h);
        var finisher = level.Runtime.Scenes.FindByName("late finisher")!.GetComponent<FinishOnFrame>()!;
        // Armed only after Start has returned, so the raise falls in the single step below and its
        // frame is known.
        finisher.Armed = true;
        level.Step();
        long raisedAt = level.Runtime.Time.FrameCount;
        Assert.True(level.Manager.endOfLevel);
        Assert.Empty(finishes.Frames);
        level.Step(2);
        Assert.Equal([raisedAt + 1], finishes.Frames);
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("enemy", 0)]
    [InlineData("player", 0)] // tags are compared exactly
    public void Only_a_collider_tagged_Player_finishes_the_level(string tag, int expected)
    {
        using var level = LevelFixture.Start(LevelPlan.ForManager with { Dress = scene =>
        {
            var other = scene.CreateObject("visitor");
            other.Tag = tag;
            // Starts away from the volume, so that the later move is a fresh entry.
            other.Placement.Position = new Vector3(-20f, 1f, 0f);
            other.AddComponent<CharacterController>();
        } });
        using var ends = StaticListener.Join(level.Runtime, h => EndOfLevel.OnEndOfLevel += h, h => EndOfLevel.OnEndOfLevel -= h);
        level.Character.SetActive(false); // only the visitor moves into the volume
        var visitor = level.Runtime.Scenes.FindByName("visitor")!;
        visitor.Placement.Position = new Vector3(LevelPlan.ForManager.FinishAt!.Value, 1f, 0f);
        level.Step(2);
        Assert.Equal(expected, ends.Count);
        Assert.Equal(expected == 1, level.Manager.endOfLevel);
    }

    public class FinishOnFrame : Component
    {
        public bool Armed;

        protected internal override void OnFrame()
        {
            if (!Armed) return;
            // Disarmed before the raise, so one arming gives one event however many frames follow.
            Armed = false;
            EndOfLevel.RaiseEndOfLevel();
        }
    }
}
