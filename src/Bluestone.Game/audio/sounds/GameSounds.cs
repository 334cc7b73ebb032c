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
        SoundRecipe.Mono(SoundPaths.Back, SoundRole.Interface, InterfaceSounds.BackSeconds, InterfaceSounds.Back),
        SoundRecipe.Mono(SoundPaths.Tap, SoundRole.Interface, InterfaceSounds.TapSeconds, InterfaceSounds.Tap),
        SoundRecipe.Mono(SoundPaths.GameOver, SoundRole.Event, ResultSounds.GameOverSeconds, ResultSounds.GameOver),
        SoundRecipe.Mono(SoundPaths.GameOverPanel, SoundRole.Interface, ResultSounds.GameOverPanelSeconds, ResultSounds.GameOverPanel),
        SoundRecipe.Mono(SoundPaths.NewRecord, SoundRole.Event, ResultSounds.NewRecordSeconds, ResultSounds.NewRecord),
        SoundRecipe.Mono(SoundPaths.Star, SoundRole.Pickup, ResultSounds.StarSeconds, ResultSounds.Star),
        SoundRecipe.Mono(SoundPaths.LevelEnd, SoundRole.Event, ResultSounds.LevelEndSeconds, ResultSounds.LevelEnd),
        SoundRecipe.Of(SoundPaths.ScoreCount, SoundRole.Interface, ResultSounds.ScoreTickFrames * ResultSounds.ScoreTicks, 1, ResultSounds.ScoreCount),
        SoundRecipe.Mono(SoundPaths.Footstep, SoundRole.Movement, MovementSounds.FootstepSeconds, MovementSounds.Footstep, trim: -1.5),
        SoundRecipe.Mono(SoundPaths.BlueStone, SoundRole.Pickup, RewardSounds.BlueStoneSeconds, RewardSounds.BlueStone),
        SoundRecipe.Mono(SoundPaths.Medallion, SoundRole.Pickup, RewardSounds.MedallionSeconds, RewardSounds.Medallion),
        SoundRecipe.Mono(SoundPaths.Death, SoundRole.Hit, DeathSounds.DeathSeconds, DeathSounds.Death),
        SoundRecipe.Mono(SoundPaths.Jump, SoundRole.Movement, MovementSounds.JumpSeconds, MovementSounds.Jump),
        SoundRecipe.Mono(SoundPaths.LeanDown, SoundRole.Movement, MovementSounds.LeanDownSeconds, MovementSounds.LeanDown),
        SoundRecipe.Mono(SoundPaths.DeathByAir, SoundRole.Hit, DeathSounds.DeathByAirSeconds, DeathSounds.DeathByAir),
        SoundRecipe.Mono(SoundPaths.DeathByWater, SoundRole.Hit, DeathSounds.DeathByWaterSeconds, DeathSounds.DeathByWater),
        SoundRecipe.Mono(SoundPaths.JumpingPlatform, SoundRole.Movement, MovementSounds.JumpingPlatformSeconds, MovementSounds.JumpingPlatform),
        SoundRecipe.Mono(SoundPaths.StoneBlockBreak, SoundRole.Hit, BreakSounds.StoneBlockBreakSeconds, BreakSounds.StoneBlockBreak),
        SoundRecipe.Mono(SoundPaths.PortalBreak, SoundRole.Hit, BreakSounds.PortalBreakSeconds, BreakSounds.PortalBreak),
        SoundRecipe.Mono(SoundPaths.MissionFailed, SoundRole.Event, ResultSounds.MissionFailedSeconds, ResultSounds.MissionFailed),
        SoundRecipe.Mono(SoundPaths.DeathByMagma, SoundRole.Hit, DeathSounds.DeathByMagmaSeconds, DeathSounds.DeathByMagma),
        SoundRecipe.Mono(SoundPaths.DeathByFire, SoundRole.Hit, DeathSounds.DeathByFireSeconds, DeathSounds.DeathByFire),
        SoundRecipe.Mono(SoundPaths.RopeSlide, SoundRole.Movement, MovementSounds.RopeSlideSeconds, MovementSounds.RopeSlide),
        SoundRecipe.Mono(SoundPaths.MenuClick, SoundRole.Interface, InterfaceSounds.MenuClickSeconds, InterfaceSounds.MenuClick),
        SoundRecipe.Mono(SoundPaths.MenuRefusal, SoundRole.Interface, InterfaceSounds.MenuRefusalSeconds, InterfaceSounds.MenuRefusal),
        Theme(SoundPaths.ThemeWorld1, MeadowTheme.Tempo, MeadowTheme.Bars, MeadowTheme.Build, MeadowTheme.Level),
        Theme(SoundPaths.ThemeWorld2, FrostTheme.Tempo, FrostTheme.Bars, FrostTheme.Build, FrostTheme.Level),
        Theme(SoundPaths.ThemeWorld3, EmberTheme.Tempo, EmberTheme.Bars, EmberTheme.Build, EmberTheme.Level),
        Theme(SoundPaths.MenuMusic, MenuTheme.Tempo, MenuTheme.Bars, MenuTheme.Build, MenuTheme.Level),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld1, SoundRole.Ambiance, MeadowAmbiance.Seconds, 2, MeadowAmbiance.Build),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld2, SoundRole.Ambiance, SnowAmbiance.Seconds, 2, SnowAmbiance.Build),
        SoundRecipe.Loop(SoundPaths.AmbianceWorld3, SoundRole.Ambiance, LavaAmbiance.Seconds, 2, LavaAmbiance.Build),
    ];

    /// <summary>
    /// Every sound the game generates, the level's, the menu's, the hazards' and the enemies' effects,
    /// the themes and the ambiance loops, in the order they are registered.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Catalog { get; } = [.. Recipes, .. HazardSounds.Recipes, .. EnemySounds.Recipes];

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

    /// <summary>A clip of its own for one path of the <see cref="Catalog"/>, rendered straight away, without a registry; null for a path this game does not generate.</summary>
    public static AudioClip? Build(string path)
    {
        foreach (var recipe in Catalog)
        {
            if (recipe.Path != path) continue;
            var clip = recipe.Later();
            clip.Make();
            return clip;
        }
        return null;
    }

    // A theme is a whole number of beats, each a whole number of frames, so its length follows from its
    // tempo and bars alone; its levels, from the figures kept with it, so it is made a piece at a time.
    private static SoundRecipe Theme(string path, float tempo, int bars, Func<Song> song, ThemeLevel level) =>
        SoundRecipe.InPieces(path, SoundRole.Theme, SongRenderer.LoopFrames(tempo, bars * Song.DefaultBeatsPerBar), 2, lufs => new ThemePieces(song(), level, lufs));
}
