/*
 * Ties together the ways a sound is named: the enum values, the path lists the audio manager is
 * filled from, and the constants that components play by. The first test pins the enum to literal
 * numbers and then the lists to the enum; the second follows the components' constants through
 * SoundPaths to a clip. Together they catch a reordered enum, a shifted list or a constant that
 * points at a neighbouring sound.
 */
using Bluestone.Game.Audio;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Steering;
using Bluestone.Game.Runner;
using Bluestone.Game.Runner.Effects;

namespace Bluestone.Tests.GameAudio;

/// <summary>The numbers the game plays sounds by: each is the index of the sound it names, in the audio manager's list.</summary>
public class SoundIndexTests
{
    // The level's indices are fixed: the interface's buttons and the scene content give them as numbers.
    [Fact]
    public void Every_level_sound_sits_at_its_fixed_index_with_the_clip_of_its_name()
    {
        (LevelSound Sound, int Index)[] fixedIndices =
        [
            (LevelSound.Back, 0), (LevelSound.GameOver, 2), (LevelSound.GameOverPanel, 3), (LevelSound.NewRecord, 4),
            (LevelSound.Star, 5), (LevelSound.LevelEnd, 6), (LevelSound.ScoreCount, 7), (LevelSound.Footstep, 8),
            (LevelSound.BlueStone, 9), (LevelSound.Medallion, 10), (LevelSound.Death, 11), (LevelSound.Jump, 12),
            (LevelSound.LeanDown, 13), (LevelSound.DeathByAir, 14), (LevelSound.DeathByWater, 15), (LevelSound.JumpingPlatform, 16),
            (LevelSound.StoneBlockBreak, 17), (LevelSound.PortalBreak, 18), (LevelSound.MissionFailed, 19),
            (LevelSound.DeathByMagma, 20), (LevelSound.DeathByFire, 21), (LevelSound.RopeSlide, 22),
        ];
        // The sound stands on both sides of the comparison so that a failure prints which one has
        // moved.
        foreach (var (sound, index) in fixedIndices) Assert.Equal((sound, index), (sound, (int)sound));

        // Equal counts rule out surplus paths, and the loop then ties the values to their places:
        // Star is 5, so LevelEffects[5] must be "Audio/Sounds/Level/Star". Since the path is built
        // from the enum name, renaming a member means renaming its path too.
        Assert.Equal(Enum.GetValues<LevelSound>().Length, SoundPaths.LevelEffects.Count);
        foreach (var sound in Enum.GetValues<LevelSound>())
            Assert.Equal("Audio/Sounds/Level/" + sound, SoundPaths.LevelEffects[(int)sound]);
        Assert.Equal(Enum.GetValues<MenuSound>().Length, SoundPaths.MenuEffects.Count);
        foreach (var sound in Enum.GetValues<MenuSound>())
            Assert.Equal("Audio/Sounds/Menu/" + sound, SoundPaths.MenuEffects[(int)sound]);
    }

    [Fact]
    public void Every_index_a_component_plays_names_the_sound_it_means()
    {
        (string Player, int Index, string Clip)[] played =
        [
            ("footstep", CharacterSoundFX.FootStepSoundIndex, SoundPaths.Footstep),
            ("blue stone", RunnerSounds.BlueStone, SoundPaths.BlueStone),
            ("medallion", RunnerSounds.Medallion, SoundPaths.Medallion),
            ("standard death", RunnerSounds.DeathStandart, SoundPaths.Death),
            ("jump", RunnerSounds.Jump, SoundPaths.Jump),
            ("lean down", RunnerSounds.LeanDown, SoundPaths.LeanDown),
            ("death by air", RunnerSounds.DeathAir, SoundPaths.DeathByAir),
            ("death by water", RunnerSounds.DeathWater, SoundPaths.DeathByWater),
            ("death by magma", RunnerSounds.DeathMagma, SoundPaths.DeathByMagma),
            ("death by fire", RunnerSounds.DeathFire, SoundPaths.DeathByFire),
            ("rope slide", RunnerSounds.RopeSlide, SoundPaths.RopeSlide),
            ("jumping platform", JumpingPlatform.LaunchSound, SoundPaths.JumpingPlatform),
            ("stone block", BreakableObjects_Stone.BreakSound, SoundPaths.StoneBlockBreak),
            ("portal", BreakableObjects_Portal.BreakSound, SoundPaths.PortalBreak),
        ];
        // Compares clips rather than numbers: RunnerSounds.Jump is looked up in the level's list
        // and must come out as SoundPaths.Jump. The player's text is there to name the culprit in
        // a failure.
        foreach (var (player, index, clip) in played) Assert.Equal((player, clip), (player, SoundPaths.LevelEffect(index)));
    }
}
