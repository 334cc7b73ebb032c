/*
 * Checks the timing of a fire fall against a table of moments in its cycle, counted in frames from
 * the character's entry into the zone. A small wrapper gathers the parts of the fire, and one
 * walker steps the level to each moment and compares flames, kill volume and sound with the table.
 * The other tests use the same record to leave the zone, stand under the spout, die, or mute the
 * effects. Each needs one step after placing the character, so that the zone notices it.
 */
using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Objects.Hazards;

/// <summary>Fire falls: offset, a burn deadly after its first 0.4 s, a pause, again, while the character stays in the zone.</summary>
public class FireFallTests
{
    // The spout at (30, 9) pours down to the ground; its zone spans x 23 to 37.
    private const string FireFall = """
        { "kind": "fireFall", "name": "fire", "position": [30, 9], "height": 8, "offsetTime": 0.5, "duration": 2, "waitTime": 1 }
        """;

    /// <summary>
    /// Looks its parts up once by name, so the level must already be started. Its flags read the
    /// live parts on each call and can be compared after any step.
    /// </summary>
    private sealed class Fire(LevelFixture w)
    {
        public FireFallOnOff Falls { get; } = w.Get<FireFallOnOff>("fire");
        public BoxCollider Kill { get; } = w.Get<BoxCollider>("Fire kill volume");
        public ParticleEmitter Flames { get; } = w.Get<ParticleEmitter>("Flames");
        /// <summary>
        /// Fetched through GetComponent and not Get, because a muted level has no source here and
        /// the null is itself checked.
        /// </summary>
        public AudioSource? Sound { get; } = w.Find("fire").GetComponent<AudioSource>();

        public bool Burning => Flames.EmissionEnabled;
        public bool Deadly => Kill.Enabled;
    }

    /// <summary>Seconds after the character entered the zone, then whether the fire burns, can kill, and roars.</summary>
    private static readonly (float At, bool Burning, bool Deadly)[] OneCycleAndTheNext =
    [
        (0.3f, false, false),
        (0.7f, true, false),
        (1.2f, true, true),
        (2.4f, true, true),
        (2.7f, false, false),
        (3.9f, false, false),
        (4.2f, true, false),
        (4.7f, true, true),
    ];

    /// <summary>
    /// Steps to each row's moment and checks the state there. The frame count is passed by
    /// reference so that a table can be split over several calls without restarting the clock; rows
    /// must therefore come in rising time.
    /// </summary>
    private static void Walk(LevelFixture w, Fire fire, (float At, bool Burning, bool Deadly)[] table, ref int frame)
    {
        foreach (var (at, burning, deadly) in table)
        {
            // Rounds the moment to a whole frame: 0.7 s is frame 42. Frames already stepped for
            // earlier rows are not repeated.
            for (; frame < (int)MathF.Round(at * 60f); frame++) w.Step();
            Assert.True(burning == fire.Burning, $"at {at} s the fire should {(burning ? "" : "not ")}burn");
            Assert.True(deadly == fire.Deadly, $"at {at} s the fire should {(deadly ? "" : "not ")}kill");
            if (fire.Sound != null) Assert.True(burning == fire.Sound.IsPlaying, $"at {at} s the roar should {(burning ? "" : "not ")}sound");
        }
    }

    [Fact]
    public void While_the_character_stays_in_the_zone_the_fire_burns_pauses_and_burns_again_roaring_only_while_it_burns()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = FireFall });
        var fire = new Fire(w);
        float rest = fire.Kill.Placement.LocalPosition.Y;
        Assert.False(fire.Deadly);
        Assert.False(fire.Burning);

        // x = 25 is inside the zone (23 to 37) but short of the spout at 30, so the character can
        // wait there without being burnt.
        w.Place(25f, 1.2f);
        w.Step();
        Assert.True(fire.Falls.canFall);
        int frame = 0;
        // The first five rows end at 2.7 s, just after the burn from 0.5 s to 2.5 s, which is when
        // the kill volume must be back at its rest height.
        Walk(w, fire, OneCycleAndTheNext[..5], ref frame);
        Assert.Equal(rest, fire.Kill.Placement.LocalPosition.Y);
        // The offset counts again in each cycle: 2.5 s plus 1 s of pause plus 0.5 s of offset
        // starts the second burn at 4.0 s, so 3.9 s is still quiet and 4.2 s burns.
        Walk(w, fire, OneCycleAndTheNext[5..], ref frame);
        Assert.True(fire.Kill.Placement.LocalPosition.Y > rest, "the kill volume creeps up while it burns");
        Assert.Equal(2, w.PlaysOf(HazardSounds.FireFall).Count);
    }

    [Fact]
    public void Leaving_during_a_burn_lets_it_and_its_pause_finish_and_no_new_burn_starts()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = FireFall });
        var fire = new Fire(w);
        w.Place(25f, 1.2f);
        w.Step();
        w.Seconds(1f);
        // About 1 s after entry the burn is half a second old; x = 50 is well outside the zone.
        w.Place(50f, 1.2f);
        w.Step();
        Assert.False(fire.Falls.canFall);
        Assert.True(fire.Burning);
        // Brings the clock to about 2.6 s, just past the end of the burn at 2.5 s.
        w.Seconds(1.6f);
        Assert.False(fire.Burning);
        // Six seconds are longer than a whole cycle of 3.5 s, so a burn that wrongly started again
        // would show up.
        for (int i = 0; i < 6 * 60; i++)
        {
            w.Step();
            Assert.False(fire.Burning);
        }
    }

    [Fact]
    public void The_fire_cannot_kill_in_the_first_four_tenths_of_a_burn()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = FireFall });
        using var deaths = new DeathCounter();
        // In the zone, then under the spout as the fire starts.
        w.Place(25f, 1.2f);
        w.Step();
        w.Seconds(0.5f);
        w.Place(30f, 1.2f);
        // The burn is now about 0.35 s old, still under the 0.4 s in which it is harmless,
        // although the character stands in the flames.
        w.Seconds(0.35f);
        Assert.Equal(0, deaths.Kills);
        // At about 0.5 s the kill volume is on. The character was not placed anew, so a volume
        // that switches on around it must kill as well.
        w.Seconds(0.15f);
        Assert.Equal(1, deaths.Kills);
        Assert.Equal(DeathType.Fire, w.Runner.deathType);
    }

    [Fact]
    public void After_a_death_the_fire_waits_for_the_character_to_enter_the_zone_again()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = FireFall });
        var fire = new Fire(w);
        w.Place(25f, 1.2f);
        w.Step();
        w.Seconds(1f);
        DeathStatic.RaiseCharacterIsDeath();
        Assert.False(fire.Falls.canFall);
        // Lets the burn that was under way at the death run out, so that the loop below can demand
        // no fire at all.
        w.Seconds(2f);
        CharacterReSpawn.RaiseResetCharacter(1);
        // Puts the character back where it died without a step outside the zone, so this does not
        // count as a new entry.
        w.Place(25f, 1.2f);
        for (int i = 0; i < 5 * 60; i++)
        {
            w.Step();
            Assert.False(fire.Burning);
        }

        // The step outside makes the zone see the character leave; only then is the next placement
        // an entry that starts the offset again.
        w.Place(50f, 1.2f);
        w.Step();
        w.Place(25f, 1.2f);
        w.Step();
        w.Seconds(0.7f);
        Assert.True(fire.Burning);
    }

    [Fact]
    public void Muted_the_fire_still_burns_and_kills_without_a_sound_source()
    {
        using var w = LevelFixture.Start(LevelPlan.ForHazards with { Records = FireFall, MutedEffects = true });
        var fire = new Fire(w);
        Assert.Null(fire.Sound);
        w.Place(25f, 1.2f);
        w.Step();
        int frame = 0;
        // Runs the whole cycle in one call; with no source, the walker leaves out its check of the
        // roar.
        Walk(w, fire, OneCycleAndTheNext, ref frame);
        Assert.Empty(w.PlaysOf(HazardSounds.FireFall));
    }
}
