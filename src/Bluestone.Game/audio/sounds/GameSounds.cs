using Bluestone.Engine.Audio;
using Bluestone.Game.Audio.Music;

namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// Every generated clip by its path. <see cref="Register"/> puts each path's clip in a registry with
/// its length known and its samples not made: they are made once, where they are first needed or
/// ahead of that off the frame thread, and never in a run that plays no sound; <see cref="Prepare"/>
/// makes them all at once instead. Nothing is ever rendered per frame.
/// </summary>
public static class GameSounds
{
    private static readonly SoundRecipe[] Recipes =
    [
        SoundRecipe.Mono(SoundPaths.Back, InterfaceSounds.BackSeconds, InterfaceSounds.Back),
        SoundRecipe.Mono(SoundPaths.Tap, InterfaceSounds.TapSeconds, InterfaceSounds.Tap),
        SoundRecipe.Mono(SoundPaths.GameOver, ResultSounds.GameOverSeconds, ResultSounds.GameOver),
        SoundRecipe.Mono(SoundPaths.GameOverPanel, ResultSounds.GameOverPanelSeconds, ResultSounds.GameOverPanel),
        SoundRecipe.Mono(SoundPaths.NewRecord, ResultSounds.NewRecordSeconds, ResultSounds.NewRecord),
        SoundRecipe.Mono(SoundPaths.Star, ResultSounds.StarSeconds, ResultSounds.Star),
        SoundRecipe.Mono(SoundPaths.LevelEnd, ResultSounds.LevelEndSeconds, ResultSounds.LevelEnd),
        SoundRecipe.Of(SoundPaths.ScoreCount, ResultSounds.ScoreTickFrames * ResultSounds.ScoreTicks, 1, ResultSounds.ScoreCount),
        SoundRecipe.Mono(SoundPaths.Footstep, MovementSounds.FootstepSeconds, MovementSounds.Footstep),
        SoundRecipe.Mono(SoundPaths.BlueStone, RewardSounds.BlueStoneSeconds, RewardSounds.BlueStone),
        SoundRecipe.Mono(SoundPaths.Medallion, RewardSounds.MedallionSeconds, RewardSounds.Medallion),
        SoundRecipe.Mono(SoundPaths.Death, DeathSounds.DeathSeconds, DeathSounds.Death),
        SoundRecipe.Mono(SoundPaths.Jump, MovementSounds.JumpSeconds, MovementSounds.Jump),
        SoundRecipe.Mono(SoundPaths.LeanDown, MovementSounds.LeanDownSeconds, MovementSounds.LeanDown),
        SoundRecipe.Mono(SoundPaths.DeathByAir, DeathSounds.DeathByAirSeconds, DeathSounds.DeathByAir),
        SoundRecipe.Mono(SoundPaths.DeathByWater, DeathSounds.DeathByWaterSeconds, DeathSounds.DeathByWater),
        SoundRecipe.Mono(SoundPaths.JumpingPlatform, MovementSounds.JumpingPlatformSeconds, MovementSounds.JumpingPlatform),
        SoundRecipe.Mono(SoundPaths.StoneBlockBreak, BreakSounds.StoneBlockBreakSeconds, BreakSounds.StoneBlockBreak),
        SoundRecipe.Mono(SoundPaths.PortalBreak, BreakSounds.PortalBreakSeconds, BreakSounds.PortalBreak),
        SoundRecipe.Mono(SoundPaths.MissionFailed, ResultSounds.MissionFailedSeconds, ResultSounds.MissionFailed),
        SoundRecipe.Mono(SoundPaths.DeathByMagma, DeathSounds.DeathByMagmaSeconds, DeathSounds.DeathByMagma),
        SoundRecipe.Mono(SoundPaths.DeathByFire, DeathSounds.DeathByFireSeconds, DeathSounds.DeathByFire),
        SoundRecipe.Mono(SoundPaths.RopeSlide, MovementSounds.RopeSlideSeconds, MovementSounds.RopeSlide),
        SoundRecipe.Mono(SoundPaths.MenuClick, InterfaceSounds.MenuClickSeconds, InterfaceSounds.MenuClick),
        SoundRecipe.Mono(SoundPaths.MenuRefusal, InterfaceSounds.MenuRefusalSeconds, InterfaceSounds.MenuRefusal),
        Theme(SoundPaths.ThemeWorld1, MeadowTheme.Tempo, MeadowTheme.Bars, MeadowTheme.Build),
        Theme(SoundPaths.ThemeWorld2, FrostTheme.Tempo, FrostTheme.Bars, FrostTheme.Build),
        Theme(SoundPaths.ThemeWorld3, EmberTheme.Tempo, EmberTheme.Bars, EmberTheme.Build),
        Theme(SoundPaths.MenuMusic, MenuTheme.Tempo, MenuTheme.Bars, MenuTheme.Build),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld1, MeadowAmbiance.Seconds, 2, MeadowAmbiance.Build),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld2, SnowAmbiance.Seconds, 2, SnowAmbiance.Build),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld3, LavaAmbiance.Seconds, 2, LavaAmbiance.Build),
    ];

    /// <summary>Registers every sound effect, theme, menu tune and ambiance loop under its path, none of them made yet.</summary>
    public static void Register(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var recipe in Recipes) recipe.Register(clips);
    }

    /// <summary>
    /// Makes every clip now, side by side on the thread pool, and puts them in the registry (for a
    /// loading screen: the themes take a moment each, together hardly longer than one). Each clip is
    /// made on its own from its own seeds, so the result is the same as making them one by one; only
    /// the registry is touched, and only from the calling thread.
    /// </summary>
    public static void Prepare(ClipRegistry clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        var made = Array.ConvertAll(Recipes, recipe => recipe.Later());
        Parallel.ForEach(made, clip => clip.Make());
        for (int i = 0; i < Recipes.Length; i++) clips.Register(Recipes[i].Path, made[i]);
    }

    /// <summary>A clip of its own for one path, rendered straight away, without a registry; null for a path this game does not generate.</summary>
    public static AudioClip? Build(string path)
    {
        foreach (var recipe in Recipes)
        {
            if (recipe.Path != path) continue;
            var clip = recipe.Later();
            clip.Make();
            return clip;
        }
        return null;
    }

    // A theme is a whole number of beats, each a whole number of frames, so its length follows from its tempo and bars alone.
    private static SoundRecipe Theme(string path, float tempo, int bars, Func<Song> song) =>
        SoundRecipe.Of(path, SongRenderer.LoopFrames(tempo, bars * Song.DefaultBeatsPerBar), 2, name => SongRenderer.Render(song(), name));
}
