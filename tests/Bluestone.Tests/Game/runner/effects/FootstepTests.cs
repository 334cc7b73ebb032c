using System.Numerics;
using Bluestone.Game.Audio;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;

namespace Bluestone.Tests.Game.Runner.Effects;

/// <summary>Footsteps: called by the run clip, heard on the ground, re-pitched at every step.</summary>
public class FootstepTests
{
    [Fact]
    public void Running_sounds_steps_at_the_pace_of_the_run_clip_each_with_a_pitch_of_its_own()
    {
        using var f = LevelFixture.Start();
        f.Step(); // the first frame of the effects the character was made with
        f.Begin();
        f.Step(120);
        var pitches = f.PlaysOf(CharacterSoundFX.FootStepSoundIndex).Select(p => p.Pitch).ToList();
        Assert.InRange(pitches.Count, 5, 8);
        Assert.Equal(1f, pitches[0]);
        Assert.All(pitches.Skip(1), p => Assert.InRange(p, CharacterSoundFX.MinPitch, CharacterSoundFX.MaxPitch));
        Assert.True(pitches.Skip(1).Distinct().Count() > 1);
    }

    [Fact]
    public void A_step_in_the_air_is_silent_but_still_picks_the_next_pitch()
    {
        using var f = LevelFixture.Start();
        f.Step(); // the first frame of the effects the character was made with
        f.Step(20);
        var mesh = f.Runtime.Scenes.FindWithTag(RunnerTags.CharacterMesh)!;
        var source = f.Runtime.Scenes.FindByName("_AudioManager")!.GetComponent<AudioManager>()!.soundFXSource[CharacterSoundFX.FootStepSoundIndex];
        f.Runner.Enabled = false;
        f.Place(0f, 6f);
        f.Controller.Move(new Vector3(0f, 0.1f, 0f));
        float before = source.Pitch;
        mesh.SendMessage("FootStepSound");
        Assert.Empty(f.PlaysOf(CharacterSoundFX.FootStepSoundIndex));
        Assert.NotEqual(before, source.Pitch);
        Assert.InRange(source.Pitch, CharacterSoundFX.MinPitch, CharacterSoundFX.MaxPitch);

        f.Place(0f, 1.05f);
        f.Controller.Move(new Vector3(0f, -0.2f, 0f));
        float next = source.Pitch;
        mesh.SendMessage("FootStepSound");
        f.Step();
        Assert.Equal(next, Assert.Single(f.PlaysOf(CharacterSoundFX.FootStepSoundIndex)).Pitch);
    }

    [Fact]
    public void Without_an_audio_manager_footsteps_are_silent()
    {
        using var f = LevelFixture.Start(new() { Sounds = LevelSounds.None });
        f.Step(); // the first frame of the effects the character was made with
        f.Begin();
        f.Step(60);
        Assert.Empty(f.PlaysOf(CharacterSoundFX.FootStepSoundIndex));
    }
}
