using System.Globalization;
using Bluestone.Game.Audio;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Runner;

/// <summary>Every slope a level file may give a horizontal rope holds the runner from where it lands to the rope's end.</summary>
public sealed class RopeSlopeTests
{
    private const float RopeLength = 20f;
    private const float RopeHeight = 12f;

    // Falling to the right by less than 40 degrees (more than 320 read back) slides at 20; the rest is travelled at 10.
    [Fact]
    public void A_rope_at_any_accepted_slope_carries_the_runner_at_its_speed_to_its_end_either_way()
    {
        float[] angles = [-RopeKinds.MaxRopeAngle, -41f, -39f, -30f, -15f, 0f, 15f, 30f, 39f, RopeKinds.MaxRopeAngle];
        var turns = angles.Select(a => (Turn: string.Create(CultureInfo.InvariantCulture, $"\"angle\": {a}"), Angle: a)).ToList();
        // The same steepest slope given as a turn.
        turns.Add(("\"rotation\": [0, 0, 315]", -RopeKinds.MaxRopeAngle));
        using var level = LevelFixture.Game();
        var problems = new List<string>();
        int scene = 0;
        foreach (int direction in (int[])[1, -1])
            foreach (var (turn, angle) in turns)
            {
                level.LoadFile("Slope" + scene++, Objects(turn, direction));
                string problem = Ride(level, angle, direction);
                if (problem.Length > 0) problems.Add(string.Create(CultureInfo.InvariantCulture, $"{turn} running {direction}: {problem}"));
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A spring pad launches the character straight up through the rope above it; it comes down on the
    /// rope there, then runs along it. Running left, the character is turned round at the start.
    /// </summary>
    private static string Objects(string turn, int direction)
    {
        float padX = 10f * direction;
        string turnRound = direction == 1 ? "" : """{"kind": "reverseDirection", "position": [3, 1], "newDirection": -1},""";
        return turnRound + string.Create(CultureInfo.InvariantCulture, $$"""
            {"kind": "jumpingPlatform", "position": [{{padX}}, 1], "xForce": 0, "yForce": 45},
            {"kind": "horizontalRope", "name": "Rope", "position": [{{padX}}, {{RopeHeight}}], "length": {{RopeLength}}, {{turn}}}
            """);
    }

    private static string Ride(LevelFixture level, float angle, int direction)
    {
        var runner = level.Runner;
        float speed = angle is < 0f and > -40f ? 20f : 10f;
        var slide = level.Runtime.Scenes.FindWithTag(AudioSetup.AudioManagerTag)!
            .GetComponent<AudioManager>()!.soundFXSource[RunnerSounds.RopeSlide].Clip!.Name;
        long loaded = level.Runtime.Time.FrameCount;
        int Slides() => level.Runtime.Audio.Plays.Count(p => p.ClipName == slide && p.Frame >= loaded);

        int limit = 300;
        while (!(runner.onTheHorizontalRope && runner.character.IsGrounded) && limit-- > 0) level.Step();
        if (limit <= 0) return $"never landed on the rope (the character is at {level.Position})";

        // Along the rope to a unit and a half short of its end.
        float centre = level.Find("Rope").Placement.Position.X;
        float end = centre + direction * (RopeLength * 0.5f * MathF.Cos(angle * MathF.PI / 180f) - 1.5f);
        int frames = 0;
        float x0 = level.Position.X;
        int expected = (int)MathF.Ceiling(MathF.Abs(end - x0) / speed * 60f);
        while ((end - level.Position.X) * direction > 0f)
        {
            level.Step();
            frames++;
            if (!runner.character.IsGrounded || !runner.onTheHorizontalRope || runner.CurrentAction != ActionState.RopeGrabbing)
                return $"left the rope at {level.Position.X:0.00} ({runner.CurrentAction}, {frames} frames on)";
            if (frames > expected + 3) return $"travels too slowly: at {level.Position.X:0.00} after {frames} frames";
        }
        if (frames < expected - 3) return $"travels too fast: {frames} frames where {expected} were expected";
        int slides = Slides();
        if (slides != (speed == 20f ? 1 : 0)) return $"the rope slide sounded {slides} times";
        return "";
    }
}
