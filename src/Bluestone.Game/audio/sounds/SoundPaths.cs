namespace Bluestone.Game.Audio.Sounds;

/// <summary>
/// The resource path of every generated clip. The audio managers play effects by index: the two effect
/// lists pair each sound's name (<see cref="LevelSound"/>, <see cref="MenuSound"/>, whose values are
/// the indices) with its clip; themes and ambiance loops go by world.
/// </summary>
public static class SoundPaths
{
    public const string Back = "Audio/Sounds/Level/Back";
    public const string Tap = "Audio/Sounds/Level/Tap";
    public const string GameOver = "Audio/Sounds/Level/GameOver";
    public const string GameOverPanel = "Audio/Sounds/Level/GameOverPanel";
    public const string NewRecord = "Audio/Sounds/Level/NewRecord";
    public const string Star = "Audio/Sounds/Level/Star";
    public const string LevelEnd = "Audio/Sounds/Level/LevelEnd";
    public const string ScoreCount = "Audio/Sounds/Level/ScoreCount";
    public const string Footstep = "Audio/Sounds/Level/Footstep";
    public const string BlueStone = "Audio/Sounds/Level/BlueStone";
    public const string Medallion = "Audio/Sounds/Level/Medallion";
    public const string Death = "Audio/Sounds/Level/Death";
    public const string Jump = "Audio/Sounds/Level/Jump";
    public const string LeanDown = "Audio/Sounds/Level/LeanDown";
    public const string DeathByAir = "Audio/Sounds/Level/DeathByAir";
    public const string DeathByWater = "Audio/Sounds/Level/DeathByWater";
    public const string JumpingPlatform = "Audio/Sounds/Level/JumpingPlatform";
    public const string StoneBlockBreak = "Audio/Sounds/Level/StoneBlockBreak";
    public const string PortalBreak = "Audio/Sounds/Level/PortalBreak";
    public const string MissionFailed = "Audio/Sounds/Level/MissionFailed";
    public const string DeathByMagma = "Audio/Sounds/Level/DeathByMagma";
    public const string DeathByFire = "Audio/Sounds/Level/DeathByFire";
    public const string RopeSlide = "Audio/Sounds/Level/RopeSlide";

    public const string MenuClick = "Audio/Sounds/Menu/Click";
    public const string MenuRefusal = "Audio/Sounds/Menu/Refusal";

    public const string ThemeWorld1 = "Audio/AudioSource/theme_world_1";
    public const string ThemeWorld2 = "Audio/AudioSource/theme_world_2";
    public const string ThemeWorld3 = "Audio/AudioSource/theme_world_3";
    public const string MenuMusic = "Audio/MenuMusic";

    public const string AmbianceWorld1 = "Audio/AudioSource/ambiance_World_1";
    public const string AmbianceWorld2 = "Audio/AudioSource/ambiance_World_2";
    public const string AmbianceWorld3 = "Audio/AudioSource/ambiance_World_3";

    /// <summary>The level audio manager's sounds, by index: every <see cref="LevelSound"/> with its clip.</summary>
    public static IReadOnlyList<string> LevelEffects { get; } = ByIndex<LevelSound>(
    [
        (LevelSound.Back, Back), (LevelSound.Tap, Tap), (LevelSound.GameOver, GameOver), (LevelSound.GameOverPanel, GameOverPanel),
        (LevelSound.NewRecord, NewRecord), (LevelSound.Star, Star), (LevelSound.LevelEnd, LevelEnd), (LevelSound.ScoreCount, ScoreCount),
        (LevelSound.Footstep, Footstep), (LevelSound.BlueStone, BlueStone), (LevelSound.Medallion, Medallion), (LevelSound.Death, Death),
        (LevelSound.Jump, Jump), (LevelSound.LeanDown, LeanDown), (LevelSound.DeathByAir, DeathByAir), (LevelSound.DeathByWater, DeathByWater),
        (LevelSound.JumpingPlatform, JumpingPlatform), (LevelSound.StoneBlockBreak, StoneBlockBreak), (LevelSound.PortalBreak, PortalBreak),
        (LevelSound.MissionFailed, MissionFailed), (LevelSound.DeathByMagma, DeathByMagma), (LevelSound.DeathByFire, DeathByFire),
        (LevelSound.RopeSlide, RopeSlide),
    ]);

    /// <summary>The menu audio manager's sounds, by index: every <see cref="MenuSound"/> with its clip.</summary>
    public static IReadOnlyList<string> MenuEffects { get; } = ByIndex<MenuSound>([(MenuSound.Click, MenuClick), (MenuSound.Refusal, MenuRefusal)]);

    /// <summary>Every loop: the three world themes, the menu music and the three ambiance beds.</summary>
    public static IReadOnlyList<string> Loops { get; } =
        [ThemeWorld1, ThemeWorld2, ThemeWorld3, MenuMusic, AmbianceWorld1, AmbianceWorld2, AmbianceWorld3];

    /// <summary>The path of a level sound index, or null when the index has no sound.</summary>
    public static string? LevelEffect(int index) => (uint)index < (uint)LevelEffects.Count ? LevelEffects[index] : null;

    /// <summary>The path of a menu sound index, or null when the index has no sound.</summary>
    public static string? MenuEffect(int index) => (uint)index < (uint)MenuEffects.Count ? MenuEffects[index] : null;

    /// <summary>The theme of world 1, 2 or 3; null for any other number.</summary>
    public static string? Theme(int world) => world switch
    {
        1 => ThemeWorld1,
        2 => ThemeWorld2,
        3 => ThemeWorld3,
        _ => null,
    };

    /// <summary>The ambiance loop of world 1, 2 or 3; null for any other number.</summary>
    public static string? Ambiance(int world) => world switch
    {
        1 => AmbianceWorld1,
        2 => AmbianceWorld2,
        3 => AmbianceWorld3,
        _ => null,
    };

    // Each clip goes to its sound's index; a sound without a clip, or given two, stops the game at once.
    private static string[] ByIndex<TSound>((TSound Sound, string Path)[] table) where TSound : struct, Enum
    {
        var sounds = Enum.GetValues<TSound>();
        var paths = new string[sounds.Length];
        foreach (var (sound, path) in table)
        {
            int index = Convert.ToInt32(sound, System.Globalization.CultureInfo.InvariantCulture);
            if ((uint)index >= (uint)paths.Length || paths[index] != null)
                throw new InvalidOperationException($"{typeof(TSound).Name}.{sound} is given a clip twice or has no place in the list");
            paths[index] = path;
        }
        foreach (var sound in sounds)
            if (paths[Convert.ToInt32(sound, System.Globalization.CultureInfo.InvariantCulture)] == null)
                throw new InvalidOperationException($"{typeof(TSound).Name}.{sound} has no clip");
        return paths;
    }
}
