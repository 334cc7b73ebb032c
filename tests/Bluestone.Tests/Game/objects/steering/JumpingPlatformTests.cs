/*
 * Sends the character onto jumping platforms and compares its velocity, direction and sound count
 * with the pad's settings. A launch raises a flag on the runner that lasts through the flight, and
 * the tests wait for it, check that it blocks a second launch, or clear it by hand. Some pads come
 * from level records and some are built by hand, the latter to control the order in which handlers
 * run on entry.
 */
using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Steering;

/// <summary>Jumping platforms: the character is put on the pad and launched with the pad's world velocity, once per flight.</summary>
public class JumpingPlatformTests
{
    private const float PadX = 20f;
    private const float PadY = 1.2f;

    // Numbers go into the JSON in the invariant form: under a decimal comma 1.2 would read as two numbers.
    private static string Pad(float x, float xForce, float yForce, bool reverse = false, string name = "pad") =>
        string.Create(CultureInfo.InvariantCulture,
            $$"""{ "kind": "jumpingPlatform", "name": "{{name}}", "position": [{{x}}, {{PadY}}], "xForce": {{xForce}}, "yForce": {{yForce}}, "reverseDirection": {{(reverse ? "true" : "false")}} }""");

    /// <summary>
    /// The sign of xForce does not turn the character: -8 without reverse still faces 1. Only the
    /// reverse flag gives -1, even with no sideways force.
    /// </summary>
    public static TheoryData<float, bool, int> Launches => new()
    {
        { 8f, false, 1 },
        { -8f, false, 1 },
        { -8f, true, -1 },
        { 0f, true, -1 },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_pad_puts_the_character_on_it_and_launches_it_with_its_world_velocity(float xForce, bool reverse, int direction)
    {
        Vector3 placedAt = default;
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Pad(PadX, xForce, 30f, reverse) });
        // Added after the pad's own component, so it reads the position once the pad has moved the
        // character onto itself.
        var probe = w.Find("pad").AddComponent<EntryProbe>();
        probe.Entered = _ => placedAt = w.Position;
        w.Begin();
        // Limits the wait to about 120 frames, so a pad that never launches fails the checks
        // instead of hanging the test.
        int frames = 0;
        while (!w.Runner.isStillPlatformJumping && frames++ < 120) w.Step();

        Assert.Equal(new Vector3(PadX, PadY, 0f), placedAt);
        Assert.Equal(direction, w.Runner.rotationDirection);
        Assert.Equal(xForce, w.Runner.moveVector.X);
        // One frame has already taken 70 / 60, about 1.167, off the launch speed of 30, which
        // leaves 28.833.
        Assert.Equal(30f - 70f / 60f, w.Runner.moveVector.Y, 3);
        Assert.True(w.Get<ClipPlayer>("Spring pad").IsPlaying(SteeringKinds.SpringClip));
        Assert.Single(w.PlaysOf(JumpingPlatform.LaunchSound));
    }

    [Fact]
    public void A_pad_ignores_a_character_still_in_the_air_from_a_launch_and_a_dead_one()
    {
        // The second pad has other forces, so a launch from it would change the stored speed from
        // 8 to -5.
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Pad(PadX, 8f, 30f) + "," + Pad(40f, -5f, 10f, name: "second") });
        w.Begin();
        while (!w.Runner.isStillPlatformJumping) w.Step();
        w.Place(40f, PadY + 1f);
        w.Step();
        Assert.Equal(8f, w.Runner.platformJump_XSpeed);
        Assert.Single(w.PlaysOf(JumpingPlatform.LaunchSound));

        DeathStatic.RaiseCharacterIsDeath();
        w.Step(3);
        // Moves clear of both pads, so that the next placement is a new entry and not a stay in
        // the same volume.
        w.Place(80f, 5f);
        w.Step();
        // Only the death keeps the pad from launching now.
        w.Runner.isStillPlatformJumping = false;
        w.Place(40f, PadY);
        w.Step();
        Assert.Equal(8f, w.Runner.platformJump_XSpeed);
        Assert.Single(w.PlaysOf(JumpingPlatform.LaunchSound));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_launch_happens_whichever_handler_runs_first_and_two_pads_in_one_pass_launch_once(bool runnerFirst)
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Dress = s =>
        {
            // The centres are 0.5 apart and the boxes 2 wide, so the character enters both pads in
            // the same step. The forces 6 and -9 tell which of them launched.
            foreach (var (name, x, xForce) in new[] { ("pad a", PadX, 6f), ("pad b", PadX + 0.5f, -9f) })
            {
                var pad = LevelPieces.Box(s, name, new Vector3(x, PadY, 0f), new Vector3(2f, 2f, 4f), RunnerTags.JumpingPlatform, trigger: true);
                pad.Layer = Layers.IgnoreRaycast;
                // The runner notes every platform volume it enters; here that note can come before the pad's own handler.
                if (runnerFirst) pad.AddComponent<EntryProbe>();
                pad.AddComponent<JumpingPlatform>(j =>
                {
                    j.xForce = xForce;
                    j.yForce = 25f;
                });
            }
        } });
        // Sets the runner's own note from the probe, which was added before the pad's component
        // and so is called first.
        if (runnerFirst)
            foreach (var name in new[] { "pad a", "pad b" })
                w.Find(name).GetComponent<EntryProbe>()!.Entered = _ => w.Runner.isPlatformJumping = true;
        w.Place(PadX, PadY);
        w.Step();

        Assert.True(w.Runner.isStillPlatformJumping);
        // The first pad wins and the second finds the flight already begun, so neither the speed
        // nor the sound is doubled.
        Assert.Equal(6f, w.Runner.platformJump_XSpeed);
        Assert.Equal(6f, w.Runner.moveVector.X);
        Assert.Single(w.PlaysOf(JumpingPlatform.LaunchSound));
    }
}
