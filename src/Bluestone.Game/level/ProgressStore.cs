using Bluestone.Engine.Storage;

namespace Bluestone.Game.Level;

/// <summary>
/// Typed reads and writes of the saved progress that say what they mean. Flags only ever hold 1, so
/// testing the value and testing that the key exists agree; both forms are here because readers of
/// the saved data use both.
/// </summary>
public static class ProgressStore
{
    /// <summary>A flag reads as set when it holds 1 (a missing key reads 0).</summary>
    public static bool IsFlagSet(this Preferences store, string key) => store.GetInt(key) == 1;

    /// <summary>A flag reads as set when its key exists at all.</summary>
    public static bool HasFlag(this Preferences store, string key) => store.HasKey(key);

    public static void SetFlag(this Preferences store, string key) => store.SetInt(key, 1);

    /// <summary>The saved interface language, "EN" when none was saved.</summary>
    public static string ReadLanguage(this Preferences store) => store.GetString(ProgressKeys.Language, ProgressKeys.LanguageEN);

    /// <summary>Star slot k of level n was earned.</summary>
    public static bool IsStarEarned(this Preferences store, int level, int slot) => store.HasKey(ProgressKeys.LevelStar(level, slot));

    /// <summary>Level 1 is always open; any other level once its unlock flag was written.</summary>
    public static bool IsLevelUnlocked(this Preferences store, int level) => level == 1 || store.GetInt(ProgressKeys.LevelUnlock(level)) != 0;
}
