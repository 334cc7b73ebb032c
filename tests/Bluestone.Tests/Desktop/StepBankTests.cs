#if DESKTOP_LINKED
using Bluestone.Desktop.Platform;
using Bluestone.Engine.Timing;

namespace Bluestone.Tests.Desktop;

public sealed class StepBankTests
{
    private const double Step = GameTime.FixedStep;

    // Frames in order: real seconds since the last one, whether the game had stepped, steps expected.
    [Theory]
    // The window's first frame comes at once after the loop starts: it steps all the same, or it
    // would show a frame with no scene in it (black).
    [InlineData(new[] { 0.0001, Step, Step }, new[] { false, true, true }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.0001, 0.0001 }, new[] { true, true }, new[] { 0, 0 })]
    // Half frames add up to a step.
    [InlineData(new[] { Step / 2, Step / 2, Step / 2, Step / 2 }, new[] { true, true, true, true }, new[] { 0, 1, 0, 1 })]
    // A hitch takes four steps at most, then the backlog is let go rather than carried.
    [InlineData(new[] { 0.2, 0.0001 }, new[] { true, true }, new[] { 4, 0 })]
    [InlineData(new[] { 10.0, Step }, new[] { true, true }, new[] { 4, 1 })]
    public void Each_frame_takes_the_whole_steps_of_the_time_gathered(double[] seconds, bool[] started, int[] steps)
    {
        var bank = new StepBank();
        var taken = seconds.Select((s, i) => bank.Take(s, started[i])).ToArray();
        Assert.Equal(steps, taken);
    }
}
#endif
