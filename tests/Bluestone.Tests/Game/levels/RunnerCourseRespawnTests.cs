using Bluestone.Engine.Input;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Tests.Game.Levels;

/// <summary>RunnerCourse played again after a death: the section behind the last checkpoint plays as the first time.</summary>
public sealed class RunnerCourseRespawnTests
{
    // On the ferry landing, past checkpoint 5: both runs pass here running on flat ground.
    private const float SectionStartX = 345f;
    // Past the sloping rope and short of checkpoint 6.
    private const float DeathX = 400f;
    private const float ClimbingRopeX = 428.6f;

    [Fact]
    public void A_death_after_the_ropes_gives_them_back_so_the_recorded_section_reaches_the_climbing_rope_again()
    {
        var frames = CourseScript.Frames();

        // The recorded run: the frame it passes the section's start.
        using var level = LevelFixture.Builtin(CourseScript.Scene);
        var rt = level.Runtime;
        var character = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement;
        int f = 1;
        while (character.Position.X < SectionStartX) rt.Step(frames[f++]);
        int sectionStart = f;

        // The same run with a death after the ropes: the respawn is at checkpoint 5, before them.
        using var again = LevelFixture.Builtin(CourseScript.Scene);
        rt = again.Runtime;
        character = rt.Scenes.FindWithTag(LevelTags.Player)!.Placement;
        var runner = character.Object.GetComponent<RunnerController>()!;
        f = 1;
        while (character.Position.X < DeathX) rt.Step(frames[f++]);
        DeathStatic.RaiseCharacterIsDeath();
        int limit = 600;
        while ((runner.isDeath || character.Position.X < SectionStartX) && limit-- > 0) rt.Step(InputFrame.Empty);
        Assert.False(runner.isDeath);

        // The section's recorded input again, from the same place.
        for (f = sectionStart; f < frames.Count && runner.characterMode != ModeState.CLIMBUP; f++) rt.Step(frames[f]);
        Assert.True(runner.characterMode == ModeState.CLIMBUP,
            $"the character reaches the climbing rope at {ClimbingRopeX} (it is at {character.Position.X:0.0}, {character.Position.Y:0.0})");
    }
}
