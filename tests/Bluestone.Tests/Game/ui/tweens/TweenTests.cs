/*
 * Pins down the timing of the four tweens: when the first step is applied, when the end callback
 * comes, which clock a delay follows, and what happens when a tween is restarted, even from its
 * own callback. Each test builds a TweenFixture, starts a tween and steps whole frames, so values
 * and callback counts can be stated exactly. Start hides the differences between the kinds, so
 * that one theory can cover all of them. The frame counts depend on the fixture's quarter-second
 * frame and must change with it.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Tests.Game.UI.Tweens;

/// <summary>
/// With no delay, a tween of duration d stands at 0.25 / d when the call returns, and calls back d
/// / 0.25 frames later. One second gives 0.25 in the call, 1 after three frames and the callback in
/// the fourth; half a second gives 0.5 in the call, 1 after one frame and the callback in the
/// second.
/// </summary>
public sealed class TweenTests
{
    public enum Kind { Move, Scale, Turn, Fade }

    /// <summary>Starts a one-second tween of this kind from 0 toward 1 (100 units, 1×, 100°, alpha 1) and counts its end calls.</summary>
    private static Func<float> Start(TweenFixture f, Kind kind, float delay, float duration, List<string> ends)
    {
        // Each case returns a reader that brings its value to the scale of 0 to 1, and logs its
        // end in hundredths, so "at 100" means arrived for every kind.
        switch (kind)
        {
            case Kind.Move:
                f.Move.OnEndOfTween += () => ends.Add($"move at {f.Rect.AnchoredPosition.X}");
                f.Move.MoveRectTransform(new Vector2(100f, 0f), Eases.Linear, duration, delay);
                return () => f.Rect.AnchoredPosition.X / 100f;
            case Kind.Scale:
                f.Scale.OnEndOfTween += () => ends.Add($"scale at {f.Element.Placement.LocalScale.X * 100f}");
                f.Scale.ScaleRectTransform(Eases.Linear, duration, delay);
                return () => f.Element.Placement.LocalScale.X;
            case Kind.Turn:
                f.Turn.OnEndOfTween += () => ends.Add($"turn at {MathF.Round(f.Element.Placement.LocalEulerAngles.Z)}");
                f.Turn.RotateRect(100f, Eases.Linear, duration, delay);
                // The angle is read back from a rotation and carries small errors; rounding to
                // three decimals lets it be compared exactly.
                return () => MathF.Round(f.Element.Placement.LocalEulerAngles.Z, 3) / 100f;
            default:
                f.Fade.OnEndOfFade += () => ends.Add($"fade at {f.Group.Alpha * 100f}");
                // A fade starts from the alpha the group has, so it must be 0 before the call,
                // whose first step already uses it.
                f.Group.Alpha = 0f;
                f.Fade.FadeCanvasGroup(duration, 1f, delay);
                return () => f.Group.Alpha;
        }
    }

    /// <summary>
    /// The curve a fade follows: 0.25 gives 0.15625, 0.5 stays 0.5 and 0.75 gives 0.84375.
    /// </summary>
    private static float Smooth(float u) => u * u * (3f - 2f * u);

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Turn)]
    [InlineData(Kind.Fade)]
    public void The_first_step_runs_in_the_call_and_the_end_comes_one_frame_after_t_reaches_1(Kind kind)
    {
        using var f = new TweenFixture();
        // An odd starting scale shows that a scale tween takes its value from the curve alone: x
        // goes to 0.25 at once, not to something between 3 and 1, and z is set to 1.
        if (kind == Kind.Scale) f.Element.Placement.LocalScale = new Vector3(3f, 3f, 2f);
        var ends = new List<string>();
        var value = Start(f, kind, delay: 0f, duration: 1f, ends);
        var seen = new List<float> { value() };
        for (int i = 0; i < 4; i++)
        {
            f.Step();
            seen.Add(value());
            Assert.Equal(i == 3 ? 1 : 0, ends.Count);
        }
        float[] expected = kind == Kind.Fade ? [Smooth(0.25f), Smooth(0.5f), Smooth(0.75f), 1f, 1f] : [0.25f, 0.5f, 0.75f, 1f, 1f];
        Assert.Equal(expected, seen);
        // The callback sees the final value already applied.
        Assert.EndsWith("at 100", ends[0]);
        if (kind == Kind.Scale) Assert.Equal(1f, f.Element.Placement.LocalScale.Z);
        // Further frames must not call back again.
        f.Step(3);
        Assert.Single(ends);
    }

    [Theory]
    [InlineData(Kind.Move, true)]
    [InlineData(Kind.Turn, true)]
    [InlineData(Kind.Scale, false)]
    [InlineData(Kind.Fade, false)]
    public void While_the_game_is_paused_only_real_time_delays_run_out(Kind kind, bool delayInRealTime)
    {
        using var f = new TweenFixture();
        f.Runtime.Time.TimeScale = 0f;
        var ends = new List<string>();
        var value = Start(f, kind, delay: 0.5f, duration: 1f, ends);
        // The waiting value is read, not taken to be 0, because what an element shows during its
        // delay is not the point here.
        float start = value();
        f.Step(2);
        // Two frames use up the delay of 0.5 s, and the tween takes its first step in the second
        // of them, hence 0.25.
        Assert.Equal(delayInRealTime ? 0.25f : start, value(), 5);
        // Eight more frames are ample for a running tween, which needs four. A delay in game time
        // has not moved at all, as the time scale is 0.
        f.Step(8);
        Assert.Equal(delayInRealTime ? 1 : 0, ends.Count);
        if (delayInRealTime) return;
        // Game time goes on: the delay runs out, and the tween itself steps by real time.
        f.Runtime.Time.TimeScale = 1f;
        f.Step(2);
        Assert.Equal(kind == Kind.Fade ? Smooth(0.25f) : 0.25f, value(), 5);
    }

    [Theory]
    [InlineData(Kind.Move)]
    [InlineData(Kind.Scale)]
    [InlineData(Kind.Turn)]
    [InlineData(Kind.Fade)]
    public void Without_a_delay_every_tween_runs_during_the_pause(Kind kind)
    {
        using var f = new TweenFixture();
        f.Runtime.Time.TimeScale = 0f;
        var ends = new List<string>();
        Start(f, kind, delay: 0f, duration: 1f, ends);
        f.Step(4);
        Assert.Single(ends);
    }

    [Fact]
    public void A_second_call_restarts_from_the_value_reached_and_only_it_calls_back()
    {
        using var f = new TweenFixture();
        var ends = new List<string>();
        f.Move.OnEndOfTween += () => ends.Add("end");
        f.Move.MoveRectTransform(new Vector2(100f, 40f), Eases.Linear, 1f, 0f);
        f.Step();
        // A quarter in the call and a quarter in the frame make half the way.
        Assert.Equal(new Vector2(50f, 20f), f.Rect.AnchoredPosition);
        f.Move.MoveRectTransform(Vector2.Zero, Eases.Linear, 1f, 0f);
        // The new run starts from (50, 20), and its first quarter towards zero leaves three
        // quarters of that: (37.5, 15).
        Assert.Equal(new Vector2(37.5f, 15f), f.Rect.AnchoredPosition);
        f.Step(2);
        Assert.Empty(ends);
        // The first run would have ended within these two frames as well, so a single "end" proves
        // that it was dropped.
        f.Step(2);
        Assert.Equal(["end"], ends);
        Assert.Equal(Vector2.Zero, f.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_callback_may_start_a_tween_on_another_component_whose_first_step_comes_at_once()
    {
        using var f = new TweenFixture();
        var seen = new List<string>();
        f.Fade.OnEndOfFade += () =>
        {
            seen.Add(FormattableString.Invariant($"faded to {f.Group.Alpha}"));
            // The move's first step is applied inside this callback, so the next line already
            // reads a quarter of 200, which is 50.
            f.Other.MoveRectTransform(new Vector2(0f, 200f), Eases.Linear, 1f, 0f);
            seen.Add(FormattableString.Invariant($"other at {f.Other.Object.GetComponent<Bluestone.Engine.Interface.LayoutRect>()!.AnchoredPosition.Y}"));
        };
        f.Other.OnEndOfTween += () => seen.Add("other arrived");
        // The finger's loop: the second tween's end starts the first again.
        f.Other.OnEndOfTween += () => f.Fade.FadeCanvasGroup(0.5f, 0f, 0f);
        f.Fade.FadeCanvasGroup(0.5f, 0.5f, 0f);
        f.Step(2);
        Assert.Equal(["faded to 0.5", "other at 50"], seen);
        f.Step(4);
        Assert.Equal(["faded to 0.5", "other at 50", "other arrived"], seen);
        f.Step(3);
        Assert.Equal(0f, f.Group.Alpha);
        // The fade's end logs two entries, its own and the other element's position, so "faded to
        // 0" is the last but one.
        Assert.Equal("faded to 0", seen[^2]);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void An_end_callback_that_starts_the_same_tween_again_sees_the_new_tween_run_to_its_own_end(float backDuration)
    {
        using var f = new TweenFixture();
        var ends = new List<string>();
        f.Fade.OnEndOfFade += () =>
        {
            ends.Add(FormattableString.Invariant($"end at {f.Group.Alpha}"));
            // A pulse: the end of the way up starts the way back down, once.
            if (ends.Count == 1) f.Fade.FadeCanvasGroup(backDuration, 0f, 0f);
        };
        f.Group.Alpha = 0f;
        f.Fade.FadeCanvasGroup(0.5f, 1f, 0f);
        f.Step(2);
        // Holds for a back duration of 0 too: the new run's end waits for a later frame and does
        // not come inside the first callback.
        Assert.Equal(["end at 1"], ends);
        f.Step(3);
        Assert.Equal(["end at 1", "end at 0"], ends);
        Assert.Equal(0f, f.Group.Alpha);
        f.Step(3);
        Assert.Equal(2, ends.Count);
    }

    /// <summary>
    /// From 350 to 10 is a way of −340, or −85 a quarter: 265, 180, 95, 10. The short way of +20
    /// would give 355 first.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, new[] { 265f, 180f, 95f, 10f })]   // back through 340°, never the short way
    [InlineData(0f, 179f, new[] { 44.75f, 89.5f, 134.25f, 179f })]
    [InlineData(179f, 0f, new[] { 134.25f, 89.5f, 44.75f, 0f })]
    public void A_turn_goes_straight_from_the_start_angle_to_the_target(float from, float to, float[] angles)
    {
        using var f = new TweenFixture();
        f.Element.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, from);
        f.Turn.RotateRect(to, Eases.Linear, 1f, 0f);
        var seen = new List<float> { f.Element.Placement.LocalEulerAngles.Z };
        for (int i = 0; i < 3; i++)
        {
            f.Step();
            seen.Add(f.Element.Placement.LocalEulerAngles.Z);
        }
        for (int i = 0; i < 4; i++) Assert.Equal(angles[i], seen[i], 2);
    }

    [Fact]
    public void A_curve_past_1_carries_a_move_beyond_its_target_and_the_last_frame_lands_on_it()
    {
        using var f = new TweenFixture();
        f.Move.MoveRectTransform(new Vector2(100f, 0f), Eases.BackOut, 1f, 0f);
        float furthest = 0f;
        // The call's own step still uses the fixture's 0.25 s frame, and the frames here add 0.1 s
        // each, so the loop reads the move at 0.25, 0.35, 0.45, 0.55 and 0.65.
        for (int i = 0; i < 5; i++)
        {
            furthest = MathF.Max(furthest, f.Rect.AnchoredPosition.X);
            f.Step(1, 0.1f);
        }
        Assert.True(furthest > 100f, $"the move should pass 100, reached {furthest}");
        f.Step(10, 0.1f);
        Assert.Equal(100f, f.Rect.AnchoredPosition.X);
    }

    [Fact]
    public void A_scale_curve_that_ends_at_0_leaves_the_element_flat_with_its_z_scale_at_1()
    {
        using var f = new TweenFixture();
        f.Element.Placement.LocalScale = new Vector3(1f, 1f, 5f);
        f.Scale.scaleCurve = Eases.PopOut;
        f.Scale.duration = 0.5f;
        // This overload takes its curve and duration from the fields set above. The curve gives
        // the scale itself and is not blended towards 1, so one that ends at 0 leaves x and y at
        // 0.
        f.Scale.ScaleRectTransform(0f);
        f.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 1f), f.Element.Placement.LocalScale);
    }

    [Theory]
    [InlineData(Kind.Move, 0f)]
    [InlineData(Kind.Scale, 0f)]
    [InlineData(Kind.Turn, 0f)]
    [InlineData(Kind.Fade, 0f)]
    [InlineData(Kind.Move, -1f)]
    [InlineData(Kind.Scale, -1f)]
    [InlineData(Kind.Turn, -1f)]
    [InlineData(Kind.Fade, -1f)]
    public void A_duration_of_0_or_less_jumps_to_the_end_and_still_calls_back_a_frame_later(Kind kind, float duration)
    {
        using var f = new TweenFixture();
        // A frame that took no real time: a zero duration must not make 0 × ∞ of it.
        f.Step(1, 0f);
        var ends = new List<string>();
        var value = Start(f, kind, delay: 0f, duration, ends);
        // The end value is there when the call returns, but the callback still waits for the next
        // frame, even one that takes no time.
        Assert.Equal(1f, value());
        Assert.Empty(ends);
        f.Step(1, 0f);
        Assert.Equal(1f, value());
        Assert.Single(ends);
    }
}
