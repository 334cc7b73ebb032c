using System.Globalization;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Storage;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Missions;
using Bluestone.Game.UI.Level;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Game.Level;

/// <summary>
/// A level read from a small level file with three star missions: its number, a start, a floor and a
/// finish far off. The store can be seeded before the load; every write after it (and each flush, as
/// "flush") is recorded in order. Dispose unloads it.
/// </summary>
internal sealed class ScoredLevel : IDisposable
{
    public const string Flush = "flush";

    private readonly LevelFixture _world = LevelFixture.Game();

    public Runtime Runtime { get; }
    public Preferences Store => Runtime.Preferences;
    public GameManager Manager { get; }
    public ScoreManager Score { get; }
    public ButtonPanelManager Hub { get; }
    public List<string> Writes { get; } = [];

    /// <param name="missions">Three "kind threshold" pairs, e.g. "beatTime 60".</param>
    public ScoredLevel(int level, string[] missions, Action<Preferences>? seed = null, bool started = false)
    {
        var fields = new List<string> { $"\"kind\": \"level\", \"levelIndex\": {level.ToString(CultureInfo.InvariantCulture)}", "\"allowToStop\": true" };
        for (int k = 0; k < 3; k++)
        {
            var parts = missions[k].Split(' ');
            fields.Add($"\"star_{k + 1}\": \"{parts[0]}\", \"star_{k + 1}_Threshold\": {parts[1]}");
        }
        string objects = "{" + string.Join(", ", fields) + "}," +
            "{\"kind\": \"spawnPoint\", \"position\": [0, 1.05]}," +
            "{\"kind\": \"ground\", \"position\": [0, -0.5], \"size\": [60, 1]}," +
            (started ? "{\"kind\": \"courseStart\", \"delay\": 0}," : "") +
            "{\"kind\": \"finish\", \"position\": [900, 1]}";
        Runtime = _world.Runtime;
        seed?.Invoke(Runtime.Preferences);
        Runtime.Preferences.Written += key => Writes.Add(key);
        Runtime.Preferences.Flushed += () => Writes.Add(Flush);
        var file = Bluestone.Engine.Scenes.SceneFile.Parse("test.json", LevelRecords.Wrap(objects), Bluestone.Game.Content.LevelCatalog.Kinds);
        Runtime.Scenes.Register(file.SceneName, file.Build);
        Runtime.Scenes.Load(file.SceneName);
        Runtime.Step(InputFrame.Empty);
        Manager = Find<GameManager>(LevelTags.GameManager);
        Score = Find<ScoreManager>(LevelTags.ScoreManager);
        Hub = Find<ButtonPanelManager>(UiTags.ButtonPanelManager);
    }

    private T Find<T>(string tag) where T : class => Runtime.Scenes.FindWithTag(tag)!.GetComponent<T>()!;

    public MissionBase Mission(int slot) => Hub.missionComponents[slot - 1];

    public void Step(int frames = 1) => Runtime.Run(frames);

    /// <summary>The finish, and the frame after it in which the score is written.</summary>
    public void Finish()
    {
        Writes.Clear();
        EndOfLevel.RaiseEndOfLevel();
        Step(2);
    }

    /// <summary>How many times a clip (by its path) played since the load.</summary>
    public int Plays(string path) => Runtime.Audio.Plays.Count(p => p.ClipName == path[(path.LastIndexOf('/') + 1)..]);

    public int SuccessSounds => Plays(SoundPaths.Medallion);
    public int FailSounds => Plays(SoundPaths.MissionFailed);

    public void Dispose() => _world.Dispose();
}
