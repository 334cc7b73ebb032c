using System.Numerics;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;

namespace Bluestone.Tests.Game.Runner.Effects;

/// <summary>The dust and the speed trail: where they are made, their colour, and when they emit.</summary>
public class CharacterFXTests
{
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(10, 0.3f)]
    [InlineData(11, 0.8f)]
    [InlineData(20, 0.8f)]
    [InlineData(21, 0.3f)]
    public void The_dust_sits_near_the_feet_with_the_worlds_opacity_and_the_trail_at_the_centre_switched_off(int level, float alpha)
    {
        using var f = LevelFixture.Start(new() { Level = level });
        f.Step(); // the first frame of the effects the character was made with
        var fx = f.Character.GetComponent<CharacterFX>()!;
        Assert.Equal(alpha, fx.Dust.StartColor.A);
        Assert.Equal((1f, 1f, 1f), (fx.Dust.StartColor.R, fx.Dust.StartColor.G, fx.Dust.StartColor.B));
        Assert.Same(f.Character, fx.Dust.Object.Parent);
        Assert.Same(f.Character, fx.Trail.Object.Parent);
        // Capsule height 2: 0.2 above its bottom, 0.8 below its middle.
        var centre = f.Character.Placement.Position;
        Assert.Equal(centre.Y - 0.8f, fx.Dust.Placement.Position.Y, 4);
        Assert.Equal(centre, fx.Trail.Placement.Position);
        Assert.False(fx.Trail.EmissionEnabled);
    }

    [Theory]
    [InlineData(ModeState.DEFAULT, 14f, true, false, false, true)]
    [InlineData(ModeState.DEFAULT, -14f, true, false, false, false)]
    [InlineData(ModeState.DEFAULT, 0.5f, true, false, false, false)]
    [InlineData(ModeState.DEFAULT, 14f, false, false, false, false)]
    [InlineData(ModeState.DEFAULT, 14f, true, true, false, false)]
    [InlineData(ModeState.DEFAULT, -14f, false, false, true, true)]
    [InlineData(ModeState.CLIMBUP, 14f, true, false, true, false)]
    public void Dust_rises_while_running_right_on_the_ground_or_clinging_to_a_wall(ModeState mode, float moveX, bool grounded, bool onRope, bool onWall, bool dust)
    {
        using var f = LevelFixture.Start();
        f.Step(); // the first frame of the effects the character was made with
        var fx = f.Character.GetComponent<CharacterFX>()!;
        // Settled on the ground; then the runner stands still so the test sets what the effects read,
        // and the dust of the halt it slid through is cleared.
        f.Step(30);
        f.Runner.Enabled = false;
        fx.Dust.Stop();
        fx.Dust.Clear();
        Assert.False(fx.Dust.IsPlaying);
        var r = f.Runner;
        r.characterMode = mode;
        r.moveVector = new Vector3(moveX, 0f, 0f);
        r.onTheHorizontalRope = onRope;
        r.onTheWall = onWall;
        if (!grounded) f.Place(0f, 5f);
        f.Controller.Move(new Vector3(0f, grounded ? -0.1f : 0.1f, 0f));
        Assert.Equal(grounded, f.Controller.IsGrounded);

        f.Step();
        Assert.Equal(dust, fx.Dust.EmissionEnabled);
        Assert.Equal(dust, fx.Dust.IsPlaying);
    }

    [Theory]
    [InlineData(true, 36f, true)]
    [InlineData(true, 24f, false)]
    [InlineData(false, 36f, false)]
    public void The_trail_shows_only_during_a_fast_platform_launch(bool launched, float speed, bool trail)
    {
        using var f = LevelFixture.Start();
        f.Step(); // the first frame of the effects the character was made with
        var fx = f.Character.GetComponent<CharacterFX>()!;
        f.Runner.Enabled = false;
        f.Runner.isStillPlatformJumping = launched;
        f.Place(0f, 6f);
        f.Controller.Move(new Vector3(speed / 60f, 0f, 0f));
        f.Step();
        Assert.Equal(trail, fx.Trail.EmissionEnabled);
        if (trail) Assert.True(fx.Trail.ParticleCount > 0);
    }
}
