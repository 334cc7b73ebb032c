/*
 * Checks that hazard and steering records of a level file turn into the expected objects, and that
 * bad values are turned down with a message that helps. One test starts a whole level from the
 * EveryKind text, looks up what the records built, then takes the level through a death, a respawn
 * and an unload to see that no event listener outlives it. The other gives the rows of Refused to
 * the record parser one at a time, with no level running, and reads the exception's text.
 */
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Content.Kinds;

/// <summary>The level-file kinds of the hazards and steering volumes: what they build, and what they refuse.</summary>
public class HazardKindTests
{
    /// <summary>One of every kind with only the fields it needs.</summary>
    private const string EveryKind = """
        { "kind": "killVolume", "name": "spikes", "position": [10, 0.5] },
        { "kind": "killVolume", "name": "stripes", "position": [12, 0.5], "style": "Stripes" },
        { "kind": "fallVolume", "name": "pit", "position": [14, -10] },
        { "kind": "groundStop", "name": "stop", "position": [16, 0] },
        { "kind": "trap", "name": "trap", "position": [20, 0] },
        { "kind": "fallingIce", "name": "ice", "position": [30, 9] },
        { "kind": "fireFall", "name": "fire", "position": [40, 9] },
        { "kind": "metalPile", "name": "thrower", "position": [50, 0] },
        { "kind": "snowBall", "name": "ball", "position": [60, 8], "releaseAt": [-5, -6.8] },
        { "kind": "wallBlocker", "name": "blocker", "position": [70, 0] },
        { "kind": "checkPointEffect", "name": "effect", "position": [75, 1.2] },
        { "kind": "speedZone", "name": "fast", "position": [80, 3] },
        { "kind": "speedZone", "name": "normal", "position": [90, 3], "toDefault": true },
        { "kind": "wallJumpZone", "name": "walls", "position": [95, 3] },
        { "kind": "crackZone", "name": "crack", "position": [100, 3] },
        { "kind": "jumpingPlatform", "name": "pad", "position": [105, 1] }
        """;

    /// <summary>
    /// The order matters: the parts are looked up before the run can change them, and the listener
    /// audit comes last because a leftover listener only shows once the scene is unloaded.
    /// </summary>
    [Fact]
    public void Every_kind_builds_its_machine_and_a_level_of_them_leaves_no_listener_behind()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = EveryKind });
        Assert.NotNull(w.Find("spikes").GetComponent<DeathStatic>());
        Assert.NotNull(w.Find("pit").GetComponent<FallTrigger>());
        Assert.Equal(CheckGrounding.GroundStopTag, w.Find("stop").Tag);
        // The spikes are read as the trap's last child, so a child added after them would fail
        // this line even with the spikes in place.
        Assert.Equal("Spikes", w.Find("trap").GetChild(w.Find("trap").ChildCount - 1).Name);
        Assert.NotNull(w.Find("ice").GetComponent<FallingIcePile>());
        Assert.NotNull(w.Find("fire").GetComponent<FireFallOnOff>());
        // Found under the name the kind gives the object, not under the record's own "thrower".
        // The snowball's trigger below is found under the record's name with " release" added.
        Assert.NotNull(w.Find("Metal pile").GetComponent<MetalPileThrower>());
        Assert.NotNull(w.Find("ball release").GetComponent<SnowBallTrigger>());
        Assert.NotNull(w.Find("blocker").GetComponent<WallOutBlocker>());
        Assert.NotNull(w.Find("CheckPointEffect").GetComponent<CheckPoinTriggerReset>());
        Assert.True(w.Find("normal").GetComponent<SpeedChanger>()!.toDefault);
        Assert.NotNull(w.Find("walls").GetComponent<WallJumpSpeedChanger>());
        Assert.NotNull(w.Find("crack").GetComponent<CrackGrabStart>());
        Assert.Equal("jumpingPlatform", w.Find("pad").Tag);

        // A run into them: the spikes kill, the respawn puts everything back, and the scene ends.
        using (var deaths = new DeathCounter())
        {
            // The counter is opened before the run begins, so that an early death counts too, and
            // is disposed before the listener audit.
            w.Begin();
            w.Seconds(2f);
            Assert.True(deaths.Kills > 0);
        }
        w.Seconds(2f);
        // The reset is raised by hand, and one step gives the level a frame to react before it is
        // unloaded.
        CharacterReSpawn.RaiseResetCharacter(1);
        w.Step();
        w.Unload();
        Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameManager).Assembly));
    }

    /// <summary>
    /// Each row pairs a record that must fail with the field its message has to name. Keep a record
    /// wrong in one way only: the snowball with radius 0 still gives releaseAt, because a missing
    /// releaseAt is itself refused, as the row above it shows.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{ "kind": "killVolume", "name": "k", "deathType": "Lava" }""", "deathType" },
        { """{ "kind": "killVolume", "name": "k", "xForce": 500 }""", "xForce" },
        { """{ "kind": "fallVolume", "name": "k", "size": [0, 2] }""", "size" },
        { """{ "kind": "trap", "name": "k", "spikeWidth": 0 }""", "spikeWidth" },
        { """{ "kind": "fallingIce", "name": "k", "fallDistance": -1 }""", "fallDistance" },
        { """{ "kind": "fallingIce", "name": "k", "shakeTime": 0 }""", "shakeTime" },
        { """{ "kind": "fireFall", "name": "k", "duration": 0 }""", "duration" },
        { """{ "kind": "fireFall", "name": "k", "waitTime": -2 }""", "waitTime" },
        { """{ "kind": "metalPile", "name": "k", "rate": 0 }""", "rate" },
        { """{ "kind": "metalPile", "name": "k", "speed": -3 }""", "speed" },
        { """{ "kind": "snowBall", "name": "k" }""", "releaseAt" },
        { """{ "kind": "snowBall", "name": "k", "releaseAt": [1, 1], "radius": 0 }""", "radius" },
        { """{ "kind": "wallBlocker", "name": "k", "openDepth": -1 }""", "openDepth" },
        { """{ "kind": "groundStop", "name": "k", "tag": "ground" }""", "tag" },
        { """{ "kind": "fireFall", "name": "k", "tag": "checkPoint" }""", "tag" },
        { """{ "kind": "speedZone", "name": "k", "newSpeed": 500 }""", "newSpeed" },
        { """{ "kind": "speedZone", "name": "k", "newSpeed": 0 }""", "newSpeed" },
        { """{ "kind": "speedZone", "name": "k", "toDefault": true, "newSpeed": 20 }""", "newSpeed" },
        { """{ "kind": "wallJumpZone", "name": "k", "wallJumpVerticalJumpSpeed": -1 }""", "wallJumpVerticalJumpSpeed" },
        { """{ "kind": "jumpingPlatform", "name": "k", "tag": "pad" }""", "tag" },
        { """{ "kind": "jumpingPlatform", "name": "k", "springTime": 0 }""", "springTime" },
        { """{ "kind": "crackZone", "name": "k", "crackGrabStart": 1 }""", "crackGrabStart" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_value_is_refused_naming_the_file_the_object_and_the_field(string record, string field)
    {
        var error = Assert.Throws<SceneDataException>(() => LevelRecords.Parse(record));
        // The parsed text holds a single record, so the message must place the fault at index 0.
        Assert.StartsWith(LevelRecords.FileName + ": object 0 'k'", error.Message);
        // The quotes belong to the check: a message about 'newSpeed' would not pass for 'speed'.
        Assert.Contains($"field '{field}'", error.Message);
    }
}
