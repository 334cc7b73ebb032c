/*
 * Pins how CameraFollow moves the camera holder: its distance behind the character, its height and
 * turn, the box it keeps the character in, and what death, respawn and finish do to it. Each test
 * starts a level with LevelFixture.Start, sets runner flags or raises static game events, lets
 * game time pass with Seconds or Step, and reads the holder through the CameraReadings extensions.
 * Waits of six to eight seconds let the springs settle before exact places are compared; shorter
 * waits look at the motion itself.
 */
using System.Numerics;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Camera;

public class CameraFollowTests
{
    private static readonly Vector3 Spawn = LevelPlan.ForCamera.SpawnAt;

    [Theory]
    [InlineData("waiting", 15f)]          // before the level start the camera waits close in
    [InlineData("running", 22f)]
    [InlineData("sped up", 28f)]
    [InlineData("sped up, then down", 22f)]
    [InlineData("slowed without a start", 22f)] // the zoom-in state needs no running flag
    [InlineData("sped up, respawned", 22f)]     // a respawn clears the zoom requests
    [InlineData("finished", 12f)]
    [InlineData("finished while sped up", 12f)] // the finish zoom wins over every other request
    public void The_distance_settles_on_the_target_of_the_first_matching_request(string situation, float distance)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        // Run sets beginToRun, so the two situations named here are the ones without a level
        // start. "waiting" and "running" have no arm below and raise no event.
        if (situation != "waiting" && situation != "slowed without a start") world.Run();
        switch (situation)
        {
            case "sped up": SpeedChanger.RaiseSpeedUp(); break;
            // The second between the two events lets the zoom-out get under way before it is
            // called back.
            case "sped up, then down": SpeedChanger.RaiseSpeedUp(); world.Seconds(1f); SpeedChanger.RaiseSpeedDown(); break;
            case "slowed without a start": SpeedChanger.RaiseSpeedDown(); break;
            case "sped up, respawned": SpeedChanger.RaiseSpeedUp(); world.Seconds(1f); CharacterReSpawn.RaiseResetCharacter(1); break;
            case "finished": EndOfLevel.RaiseEndOfLevel(); break;
            case "finished while sped up": SpeedChanger.RaiseSpeedUp(); EndOfLevel.RaiseEndOfLevel(); break;
        }

        world.Seconds(8f);

        Assert.Equal(distance, world.Distance, 0.01f);
    }

    [Theory]
    [InlineData("start", 15f, 22f)]  // smoothing 1
    [InlineData("speed up", 22f, 28f)] // smoothing 0.2
    [InlineData("finish", 22f, 12f)] // smoothing 1
    public void Zooms_ease_with_their_own_smoothing_time(string request, float from, float to)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        if (request != "start") world.Run();
        world.Seconds(8f);
        Assert.Equal(from, world.Distance, 0.01f);

        switch (request)
        {
            case "start": world.Run(); break;
            case "speed up": SpeedChanger.RaiseSpeedUp(); break;
            case "finish": EndOfLevel.RaiseEndOfLevel(); break;
        }
        world.Seconds(0.5f);
        // This is the share of the way covered, whichever way the zoom goes: a finish zoom
        // standing at 20 gives (20 - 22) / (12 - 22) = 0.2.
        float early = (world.Distance - from) / (to - from);
        world.Seconds(0.7f);
        float later = (world.Distance - from) / (to - from);

        // The holder's own spring (0.3) lags the distance, so these are shares of the way, not exact values.
        if (request == "speed up")
            Assert.True(early > 0.45f && later > 0.95f, $"covered {early} after 0.5 s and {later} after 1.2 s");
        else
            Assert.True(early is > 0f and < 0.2f && later is > 0.35f and < 0.8f, $"covered {early} after 0.5 s and {later} after 1.2 s");
    }

    [Theory]
    // situation, character height, holder height, yaw, pitch (the ground stays at the spawn height 3)
    [InlineData("running", 3f, 5f, 20f, 0f)]
    [InlineData("running left", 3f, 5f, -20f, 0f)]
    [InlineData("halted", 3f, 5f, 0f, 0f)]
    [InlineData("jumping", 6f, 5f, 20f, 0f)]          // an ordinary jump keeps the ground's height
    [InlineData("below the take-off", 0f, 2f, 20f, 0f)] // falling below the last ground is followed
    [InlineData("platform launch", 9f, 11f, 20f, 0f)]
    [InlineData("on a wall", 9f, 11f, 20f, 0f)]
    [InlineData("gliding", 4f, 1f, 20f, 5f)]           // gliding drops the view to 2 below the ground
    [InlineData("running upward", 3f, 5.5f, 0f, -5f)]  // 4 above, held to 2.5 above the character
    [InlineData("running downward", 3f, -1f, 0f, 5f)]  // 4 below, and no height clamp while descending
    [InlineData("on a rope, upward", 3f, 5.5f, 0f, -5f)]
    public void Height_and_turn_follow_the_runner_hints(string situation, float characterY, float holderY, float yaw, float pitch)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        var runner = world.Runner;
        // Run has just set groundChecking, so it is cleared here and set again by the situations
        // on the ground. "jumping" and "below the take-off" have no arm; they differ only in the
        // character's height.
        runner.groundChecking = false;
        switch (situation)
        {
            case "running": runner.groundChecking = true; break;
            case "running left": runner.groundChecking = true; runner.rotationDirection = -1; break;
            case "halted": runner.groundChecking = true; runner.stopping = true; break;
            case "platform launch": runner.isStillPlatformJumping = true; break;
            case "on a wall": runner.wallCheck = true; break;
            case "gliding": runner.isHovering = true; break;
            case "running upward": runner.groundChecking = true; runner.runningUpward = true; break;
            case "running downward": runner.groundChecking = true; runner.runningDownward = true; break;
            case "on a rope, upward": runner.groundChecking = true; runner.runningUpward = true; runner.climbUpMode = true; break;
        }
        // Run noted the ground at height 3, and this move leaves that note alone. A jump to 6
        // therefore keeps the holder at 3 + 2 = 5, while a character at 0 draws it down to 0 + 2 =
        // 2. Running upward asks for 3 + 4 = 7, which is cut to 3 + 2.5 = 5.5.
        world.Place(new Vector3(Spawn.X, characterY, 0f));

        world.Seconds(8f);

        Assert.Equal(holderY, world.HolderAt.Y, 0.01f);
        Assert.Equal(Spawn.X, world.HolderAt.X, 0.01f);
        // CameraTurn gives pitch first, the test data yaw first. Both are signed, so a turn to the
        // left reads as -20 and not as 340.
        var (p, y) = world.CameraTurn;
        Assert.Equal(yaw, y, 0.05f);
        Assert.Equal(pitch, p, 0.05f);
    }

    [Fact]
    public void An_ordinary_jump_leaves_the_height_alone_until_the_character_drops_below_the_take_off()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(8f);
        float rest = world.HolderAt.Y;
        world.Runner.groundChecking = false;

        // Up and down again along a jump arc, then on below the take-off height.
        for (int f = 1; f <= 90; f++)
        {
            float t = f / 60f;
            // The arc peaks 3.6 above the take-off at 0.6 s, is back at its height at 1.2 s, which
            // is frame 72, and ends 4.5 below it at frame 90.
            float y = Spawn.Y + 12f * t - 10f * t * t;
            world.Place(new Vector3(Spawn.X, y, 0f));
            world.Step();
            if (y >= Spawn.Y) Assert.Equal(rest, world.HolderAt.Y, 1e-4f);
        }

        Assert.True(world.Character.Placement.Position.Y < Spawn.Y - 3f);
        // The spring has only the last 18 or so frames to follow the drop, so a fall of more than
        // 1 is asked for and not the full distance.
        Assert.True(world.HolderAt.Y < rest - 1f, $"the holder stayed at {world.HolderAt.Y}");
    }

    [Theory]
    // situation, sudden move of the character (x, y), holder after one frame relative to the character (x, y)
    [InlineData("running", 10f, 0f, -3f, float.NaN)]
    [InlineData("running", -10f, 0f, 3f, float.NaN)]
    [InlineData("running", 0f, 20f, float.NaN, -7f)]
    [InlineData("running", 0f, -20f, float.NaN, 2.5f)]
    [InlineData("platform launch", 0f, 20f, float.NaN, -4f)]
    [InlineData("platform launch", 0f, -20f, float.NaN, 4f)]
    public void The_holder_never_lets_the_character_out_of_its_box(string situation, float dx, float dy, float relX, float relY)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(8f);
        if (situation == "platform launch") { world.Runner.groundChecking = false; world.Runner.isStillPlatformJumping = true; }
        var to = Spawn + new Vector3(dx, dy, 0f);
        world.Place(to);

        // One frame is too short for the spring to catch up, so the holder ends on the edge of the
        // box. With the character thrown from 3 up to 23 it stands at 23 - 7 = 16; with the
        // character thrown 10 along X it stands 3 short of it.
        world.Step();

        var rel = world.HolderAt - to;
        // NaN in the data marks the axis a case leaves unchecked.
        if (!float.IsNaN(relX)) Assert.Equal(relX, rel.X, 1e-4f);
        if (!float.IsNaN(relY)) Assert.Equal(relY, rel.Y, 1e-4f);
    }

    [Fact]
    public void While_descending_the_height_is_not_held()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Runner.runningDownward = true;
        world.Seconds(8f);
        // The holder has settled at -1, four below the ground, and the character drops to -17, so
        // about 16 lie between them. The limit of 2.5 that holds while running would have pulled
        // the holder down to -14.5.
        world.Place(Spawn - new Vector3(0f, 20f, 0f));

        world.Step();

        Assert.True(world.HolderAt.Y - world.Character.Placement.Position.Y > 10f);
    }

    [Theory]
    [InlineData(false, 2f)]  // killed: the camera's height offset above the death point
    [InlineData(true, 2.5f)] // fallen: 2.5 above it
    public void A_death_holds_the_camera_on_the_death_point(bool byFalling, float above)
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(8f);

        // The event is raised while the character still stands at the spawn, which makes the spawn
        // the death point; the body is moved only afterwards. The holder then settles at 3 + 2 = 5
        // after a kill and at 5.5 after a fall.
        if (byFalling) FallTrigger.RaiseCharacterFallAndDeath();
        else DeathStatic.RaiseCharacterIsDeath();
        // The body is thrown far off; the camera neither follows nor keeps it in its box.
        world.Place(Spawn + new Vector3(9f, -30f, 0f));
        world.Seconds(6f);

        Assert.Equal(Spawn + new Vector3(0f, above, -22f), world.HolderAt, new VectorNear(0.01f));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)] // game over sends the camera back to the level's start
    public void A_respawn_snaps_the_holder_to_the_spawn_point_and_the_follow_resumes(bool checkpoint, bool gameOver)
    {
        var checkpointAt = new Vector3(40f, 8f, 0f);
        using var world = LevelFixture.Start(LevelPlan.ForCamera with { Dress = scene => scene.CreateObject("checkpoint").Placement.Position = checkpointAt });
        world.Run();
        world.Seconds(2f);
        if (checkpoint) RunnerController.RaiseCheckPointReached(world.Runtime.Scenes.FindByName("checkpoint")!.Placement, 1);
        world.Place(new Vector3(60f, -5f, 0f));
        world.Seconds(4f);
        // After one death the game goes on, after three it is over; the next line checks both.
        for (int i = 0; i < (gameOver ? 3 : 1); i++) DeathStatic.RaiseCharacterIsDeath();
        Assert.Equal(gameOver, world.Manager.isGameOver);
        world.Seconds(2f);
        // The snap sets X and Y only, so the depth is noted before it and expected unchanged after
        // it.
        float depth = world.HolderAt.Z;

        var spawnAt = checkpoint && !gameOver ? checkpointAt : Spawn;
        world.Place(spawnAt);
        CharacterReSpawn.RaiseResetCharacter(1);

        // No step runs between the event and this check, so the holder must be moved while the
        // event is being raised and not on the next frame.
        Assert.Equal(new Vector3(spawnAt.X, spawnAt.Y, depth), world.HolderAt, new VectorNear(1e-4f));
        world.Seconds(6f);
        Assert.Equal(spawnAt + new Vector3(0f, 2f, -22f), world.HolderAt, new VectorNear(0.01f));
    }

    [Fact]
    public void The_finish_hover_begins_three_seconds_after_the_finish()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);
        world.Run();
        world.Seconds(2f);

        EndOfLevel.RaiseEndOfLevel();
        // The moment is bracketed: 2.98 s is still too early, and 0.04 s more goes past the three
        // seconds.
        world.Seconds(2.98f);
        Assert.False(world.Follow.smoothHover);
        world.Seconds(0.04f);

        Assert.True(world.Follow.smoothHover);
        // hoverTime holds the game time at which the hover began, so its age cannot exceed the
        // 0.04 s just run.
        float since = (float)world.Runtime.Time.Time - world.Follow.hoverTime;
        Assert.InRange(since, 0f, 0.04f);
    }

    [Fact]
    public void The_first_frame_puts_the_holder_on_the_character_and_the_level_start_waits_close_in()
    {
        using var world = LevelFixture.Start(LevelPlan.ForCamera);

        // After the first frame: one spring step from the character's own position toward 15 behind it.
        Assert.Equal(Spawn.X, world.HolderAt.X);
        // No step is called in this test before here, so Start itself has run the first frame. The
        // range shows that the spring has left depth 0 but covered less than 1 of the 15.
        Assert.InRange(world.HolderAt.Z, -1f, -0.001f);
        world.Seconds(8f);
        Assert.Equal(Spawn + new Vector3(0f, 2f, -15f), world.HolderAt, new VectorNear(0.01f));
    }
}
