using Bluestone.Engine.Maths;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Metal piles: thrown up at a fixed interval while the character is near; left where they are when it is not.</summary>
public class MetalPileTests
{
    private const string Thrower = """
        { "kind": "metalPile", "name": "thrower", "position": [40, 0], "offset": 1.5, "rate": 3, "speed": 12 }
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pile_is_thrown_after_the_offset_and_every_rate_seconds_spinning_as_it_rises(bool muted)
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Thrower, MutedEffects = muted });
        var thrower = w.Get<MetalPileThrower>("Metal pile");
        var pile = w.Find("Metal pile").Placement;
        float rest = pile.LocalPosition.Y;

        w.Seconds(1.45f);
        Assert.False(thrower.hasLaunched);
        Assert.Equal(rest, pile.LocalPosition.Y);
        w.Seconds(0.1f);
        Assert.True(thrower.hasLaunched);
        float y = pile.LocalPosition.Y;
        var turn = pile.LocalRotation;
        w.Step();
        Assert.Equal(y + 12f / 60f, pile.LocalPosition.Y, 4);
        Assert.Equal(6f, Rotations.Angle(turn, pile.LocalRotation), 2);

        w.Seconds(2.85f);
        Assert.True(pile.LocalPosition.Y > rest + 30f);
        // The second throw starts again from the launcher's mouth.
        w.Seconds(0.1f);
        Assert.InRange(pile.LocalPosition.Y, rest, rest + 12f * 0.1f);
        Assert.Equal(muted ? 0 : 2, w.PlaysOf(HazardSounds.MetalPileLaunch).Count);
        Assert.Equal(muted, w.Find("Metal pile").GetComponent<Bluestone.Engine.Audio.AudioSource>() == null);
    }

    [Fact]
    public void A_character_far_away_at_launch_time_leaves_the_pile_where_it_last_was()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = Thrower });
        var pile = w.Find("Metal pile").Placement;
        w.Seconds(2f);
        w.Place(200f, 1.2f);
        // The next proximity test says "far"; the launch after it stops the pile.
        w.Seconds(2.6f);
        float y = pile.LocalPosition.Y;
        w.Seconds(5f);
        Assert.Equal(y, pile.LocalPosition.Y);
        Assert.Single(w.PlaysOf(HazardSounds.MetalPileLaunch));
    }
}
