using System.Globalization;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level;

/// <summary>
/// The facts of the level a scene file builds: its number and so its world. The file's `level` object
/// declares them while the file is read, and the objects learn them when they are built, wherever the
/// `level` object stands in the list. A file without one (a test course) is dressed as the first world.
/// </summary>
public sealed record LevelFacts(int Index)
{
    /// <summary>The scene of level n is "Level_" followed by n.</summary>
    public const string ScenePrefix = "Level_";

    /// <summary>What a file without a `level` object is built as.</summary>
    public static readonly LevelFacts NotALevel = new(0);

    /// <summary>The world that holds the level (0 for no level).</summary>
    public int World => Worlds.Of(Index);

    /// <summary>The world whose look the level wears.</summary>
    public int LookWorld => Worlds.LookOf(Index);

    /// <summary>The facts a file's objects declared; ask from a build step, once the whole file is read.</summary>
    public static LevelFacts Of(SceneFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        return facts.Get<LevelFacts>() ?? NotALevel;
    }

    /// <summary>The scene name of level n.</summary>
    public static string SceneName(int levelIndex) => ScenePrefix + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number a scene or file name ("Level_7", "Level_7.json") gives, or null for any other name.</summary>
    public static int? NumberIn(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        string scene = Path.GetFileNameWithoutExtension(name);
        if (!scene.StartsWith(ScenePrefix, StringComparison.Ordinal)) return null;
        var digits = scene.AsSpan(ScenePrefix.Length);
        if (digits.IsEmpty || digits.Length > 3) return null;
        foreach (char c in digits) if (c is < '0' or > '9') return null;
        int n = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        // "Level_07" is not the name of level 7.
        return SceneName(n) == scene ? n : null;
    }
}
