using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Music;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// Every generated clip by its path. <see cref="Register"/> puts a factory behind each path, so a clip
/// is built once, at its first use (or by the registry's own build-all); <see cref="Prepare"/> builds
/// them all at once instead. Nothing is ever rendered per frame.
/// </summary>
public static class GameSounds
{
    private static readonly (string Path, Func<string, AudioClip> Build)[] Builders =
    [
        (SoundPaths.Back, InterfaceSounds.Back),
        (SoundPaths.Tap, InterfaceSounds.Tap),
        (SoundPaths.GameOver, ResultSounds.GameOver),
        (SoundPaths.GameOverPanel, ResultSounds.GameOverPanel),
        (SoundPaths.NewRecord, ResultSounds.NewRecord),
        (SoundPaths.Star, ResultSounds.Star),
        (SoundPaths.LevelEnd, ResultSounds.LevelEnd),
        (SoundPaths.ScoreCount, ResultSounds.ScoreCount),
        (SoundPaths.Footstep, MovementSounds.Footstep),
        (SoundPaths.BlueStone, RewardSounds.BlueStone),
        (SoundPaths.Medallion, RewardSounds.Medallion),
        (SoundPaths.Death, DeathSounds.Death),
        (SoundPaths.Jump, MovementSounds.Jump),
        (SoundPaths.LeanDown, MovementSounds.LeanDown),
        (SoundPaths.DeathByAir, DeathSounds.DeathByAir),
        (SoundPaths.DeathByWater, DeathSounds.DeathByWater),
        (SoundPaths.JumpingPlatform, MovementSounds.JumpingPlatform),
        (SoundPaths.StoneBlockBreak, BreakSounds.StoneBlockBreak),
        (SoundPaths.PortalBreak, BreakSounds.PortalBreak),
        (SoundPaths.MissionFailed, ResultSounds.MissionFailed),
        (SoundPaths.DeathByMagma, DeathSounds.DeathByMagma),
        (SoundPaths.DeathByFire, DeathSounds.DeathByFire),
        (SoundPaths.RopeSlide, MovementSounds.RopeSlide),
        (SoundPaths.MenuClick, InterfaceSounds.MenuClick),
        (SoundPaths.MenuRefusal, InterfaceSounds.MenuRefusal),
        (SoundPaths.ThemeWorld1, name => SongRenderer.Render(MeadowTheme.Build(), name)),
        (SoundPaths.ThemeWorld2, name => SongRenderer.Render(FrostTheme.Build(), name)),
        (SoundPaths.ThemeWorld3, name => SongRenderer.Render(EmberTheme.Build(), name)),
        (SoundPaths.MenuMusic, name => SongRenderer.Render(MenuTheme.Build(), name)),
        (SoundPaths.AmbianceWorld1, MeadowAmbiance.Build),
        (SoundPaths.AmbianceWorld2, SnowAmbiance.Build),
        (SoundPaths.AmbianceWorld3, LavaAmbiance.Build),
    ];

    /// <summary>Registers every sound effect, theme, menu tune and ambiance loop under its path.</summary>
    public static void Register(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var (path, build) in Builders)
        {
            string name = ClipName(path);
            clips.Register(path, () => build(name));
        }
    }

    /// <summary>
    /// Builds every clip now, side by side on the thread pool, and puts the finished clips in the
    /// registry (for a loading screen: the themes take a moment each, together hardly longer than
    /// one). Each clip is built on its own from its own seeds, so the result is the same as building
    /// them one by one; only the registry is touched, and only from the calling thread.
    /// </summary>
    public static void Prepare(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var built = new AudioClip[Builders.Length];
        Parallel.For(0, Builders.Length, i => built[i] = Builders[i].Build(ClipName(Builders[i].Path)));
        for (int i = 0; i < Builders.Length; i++) clips.Register(Builders[i].Path, built[i]);
    }

    /// <summary>Builds the clip for one path straight away, without a registry; null for a path this game does not generate.</summary>
    public static AudioClip? Build(string path)
    {
        foreach (var (known, build) in Builders)
            if (known == path) return build(ClipName(path));
        return null;
    }

    // The clip is named after the last part of its path, as a sound file would be.
    private static string ClipName(string path) => path[(path.LastIndexOf('/') + 1)..];
}
