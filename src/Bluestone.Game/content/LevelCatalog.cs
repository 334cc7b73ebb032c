using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// The level scenes kept as data files (levels/*.json, built into the game). A bad file is logged with
/// the message that names the file, the object and the field, and its scene refuses to load with that
/// message instead of starting half built. A file given as text is read and checked as it is
/// registered; the built-in files as their scenes are first built (every one of them is checked by
/// the tests).
/// </summary>
public static class LevelCatalog
{
    private const string ResourcePrefix = "Bluestone.Game.levels.";
    private const string Extension = ".json";

    private static readonly Lazy<ObjectKinds> SharedKinds = new(LevelKinds.Create);

    /// <summary>The kinds level files are read with.</summary>
    public static ObjectKinds Kinds => SharedKinds.Value;

    /// <summary>What sort of thing a kind of the level files is, as the kind says where it is registered.</summary>
    public static KindCategory CategoryOf(string kind) => (KindCategory)Kinds.CategoryOf(kind);

    /// <summary>The file names of the built-in level files ("RunnerCourse.json"), sorted.</summary>
    public static IReadOnlyList<string> FileNames { get; } = FindFiles();

    /// <summary>
    /// Registers every built-in level file as a scene under its name, and the level facts of headless
    /// runs. A built-in file is read and checked when its scene is first built (<see cref="Load"/>), not
    /// here: the program's first frame waits for no level file. A bad built-in file is logged at that
    /// build and its scene refuses to start, as a file registered from its text is.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var fileName in FileNames) RegisterUnread(runtime, fileName, BuiltIns[fileName]);
        LevelSummary.Register();
    }

    /// <summary>Registers a level file's scene, the file read (once) and checked when the scene is first built.</summary>
    internal static void RegisterUnread(Runtime runtime, string fileName, Func<string> read) =>
        RegisterUnread(runtime, fileName, new Lazy<SceneFile>(() => Parse(fileName, read()), LazyThreadSafetyMode.ExecutionAndPublication));

    private static void RegisterUnread(Runtime runtime, string fileName, Lazy<SceneFile> file)
    {
        bool logged = false;
        runtime.Scenes.Register(SceneNameOf(fileName), scene =>
        {
            SceneFile parsed;
            try { parsed = file.Value; }
            catch (SceneDataException e)
            {
                if (!logged) Log.Write($"level file refused: {e.Message}");
                logged = true;
                throw;
            }
            parsed.Build(scene);
        });
    }

    /// <summary>Registers one level file's scene; a bad file is logged and its scene refuses to load.</summary>
    public static void Register(Runtime runtime, string fileName, string text)
    {
        try
        {
            var file = Parse(fileName, text);
            runtime.Scenes.Register(file.SceneName, file.Build);
        }
        catch (SceneDataException e)
        {
            Refuse(runtime, fileName, e);
        }
    }

    private static void Refuse(Runtime runtime, string fileName, SceneDataException e)
    {
        Log.Write($"level file refused: {e.Message}");
        string message = e.Message;
        runtime.Scenes.Register(SceneNameOf(fileName), _ => throw new SceneDataException(message));
    }

    /// <summary>Reads and checks a level file; a bad one throws a <see cref="SceneDataException"/>.</summary>
    public static SceneFile Parse(string fileName, string text)
    {
        var file = SceneFile.Parse(fileName, text, Kinds);
        string expected = SceneNameOf(fileName);
        if (file.SceneName != expected)
            throw new SceneDataException($"{fileName}: field 'scene': '{file.SceneName}' must be the file's own name '{expected}'");
        LevelFileChecks.Check(fileName, text);
        return file;
    }

    /// <summary>
    /// A built-in level file, read and checked once in the process, by whichever game or thread asks
    /// first (the program's warm-up reads every one beside the loading screen, so a game's first build
    /// of a level reads nothing). A read file is data only and builds the same scene in any game; one
    /// game at a time builds from it.
    /// </summary>
    public static SceneFile Load(string fileName) =>
        BuiltIns.TryGetValue(fileName, out var file) ? file.Value : throw new FileNotFoundException($"no built-in level file '{fileName}'");

    private static readonly Dictionary<string, Lazy<SceneFile>> BuiltIns = FileNames.ToDictionary(
        name => name,
        name => new Lazy<SceneFile>(() => Parse(name, ReadText(name)), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    /// <summary>The text of a built-in level file; bytes that are not UTF-8 are refused (a <see cref="SceneDataException"/>).</summary>
    public static string ReadText(string fileName)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new FileNotFoundException($"no built-in level file '{fileName}'");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return SceneFile.Decode(fileName, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    private static string SceneNameOf(string fileName) => Path.GetFileNameWithoutExtension(fileName);

    private static List<string> FindFiles()
    {
        var names = new List<string>();
        foreach (var resource in typeof(LevelCatalog).Assembly.GetManifestResourceNames())
            if (resource.StartsWith(ResourcePrefix, StringComparison.Ordinal) && resource.EndsWith(Extension, StringComparison.Ordinal))
                names.Add(resource[ResourcePrefix.Length..]);
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
