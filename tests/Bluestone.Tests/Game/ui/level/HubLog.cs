/*
 * Records static events of GameManager and ButtonPanelManager as text entries for the level tests
 * to check. The constructor subscribes one handler per event, each handler passes its text to
 * Note, and Note stamps it with the frame count and time of the given runtime. Tests then query
 * the list through Names, TimeOf, FrameOf and Count, and often call Clear first so that only what
 * follows is compared. The events belong to the types and not to a level, so the log must be
 * disposed for its handlers to come off.
 */
using Bluestone.Engine;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>
/// Every raise of the hub's lists while it is open, in order, with the frame and the game time it
/// came at: "PauseTheGame True", "CallScorePanel 4210 2", "DisplayTutorial Jump" and so on.
/// </summary>
internal sealed class HubLog : IDisposable
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Each handler is kept because Dispose has to pass the same delegate to -=; a second lambda
    /// with the same body would remove nothing.
    /// </summary>
    private readonly Action _finish, _started, _restart, _next, _menu, _dismiss, _force, _stars, _record, _final;
    private readonly Action<bool> _pause;
    private readonly Action<TutorialPanelMode> _tutorial;
    private readonly Action<int, float> _score;

    public HubLog(Runtime runtime)
    {
        _runtime = runtime;
        // The assignment inside += stores the lambda in its field and subscribes that same
        // instance in one expression.
        Bluestone.Game.Level.GameManager.OnFinishLevel += _finish = () => Note("FinishLevel");
        ButtonPanelManager.OnLevelHasStarted += _started = () => Note("LevelHasStarted");
        ButtonPanelManager.OnRestartLevel += _restart = () => Note("RestartLevel");
        ButtonPanelManager.OnLoadNextLevel += _next = () => Note("LoadNextLevel");
        ButtonPanelManager.OnLoadMainMenu += _menu = () => Note("LoadMainMenu");
        ButtonPanelManager.OnDismissTutorial += _dismiss = () => Note("DismissTutorial");
        ButtonPanelManager.OnForceToCloseTutorialPanel += _force = () => Note("ForceToCloseTutorialPanel");
        ButtonPanelManager.OnCallStarPanel += _stars = () => Note("CallStarPanel");
        ButtonPanelManager.OnCallNewRecordPanel += _record = () => Note("CallNewRecordPanel");
        ButtonPanelManager.OnCallFinalButtonsPanel += _final = () => Note("CallFinalButtonsPanel");
        ButtonPanelManager.OnPauseTheGame += _pause = paused => Note("PauseTheGame " + paused);
        ButtonPanelManager.OnDisplayTutorial += _tutorial = mode => Note("DisplayTutorial " + mode);
        // Invariant formatting keeps the entry the same under every culture: a duration of 2.5 is
        // written "2.5", not "2,5".
        ButtonPanelManager.OnCallScorePanel += _score = (score, duration) => Note(FormattableString.Invariant($"CallScorePanel {score} {duration}"));
    }

    /// <summary>
    /// This is the live list, which Clear empties, while Names builds a new list at each call, so a
    /// result taken earlier keeps its entries.
    /// </summary>
    public List<(string What, long Frame, double Time)> Heard { get; } = [];

    /// <summary>What was heard, without the times.</summary>
    public List<string> Names => Heard.Select(h => h.What).ToList();

    /// <summary>The game time of the first raise whose name starts so.</summary>
    public double TimeOf(string what) => Heard.First(h => h.What.StartsWith(what, StringComparison.Ordinal)).Time;

    /// <summary>
    /// Like TimeOf it matches by prefix, so "CallScorePanel" finds "CallScorePanel 4210 2"; both
    /// throw when nothing matches.
    /// </summary>
    public long FrameOf(string what) => Heard.First(h => h.What.StartsWith(what, StringComparison.Ordinal)).Frame;

    /// <summary>
    /// Matches the whole entry, unlike TimeOf and FrameOf: "PauseTheGame" counts nothing,
    /// "PauseTheGame True" counts the pauses.
    /// </summary>
    public int Count(string what) => Heard.Count(h => h.What == what);

    public void Clear() => Heard.Clear();

    private void Note(string what) => Heard.Add((what, _runtime.Time.FrameCount, _runtime.Time.Time));

    public void Dispose()
    {
        // Every subscription made in the constructor needs its line here, or the static event
        // keeps this log and its runtime reachable and goes on calling it.
        Bluestone.Game.Level.GameManager.OnFinishLevel -= _finish;
        ButtonPanelManager.OnLevelHasStarted -= _started;
        ButtonPanelManager.OnRestartLevel -= _restart;
        ButtonPanelManager.OnLoadNextLevel -= _next;
        ButtonPanelManager.OnLoadMainMenu -= _menu;
        ButtonPanelManager.OnDismissTutorial -= _dismiss;
        ButtonPanelManager.OnForceToCloseTutorialPanel -= _force;
        ButtonPanelManager.OnCallStarPanel -= _stars;
        ButtonPanelManager.OnCallNewRecordPanel -= _record;
        ButtonPanelManager.OnCallFinalButtonsPanel -= _final;
        ButtonPanelManager.OnPauseTheGame -= _pause;
        ButtonPanelManager.OnDisplayTutorial -= _tutorial;
        ButtonPanelManager.OnCallScorePanel -= _score;
    }
}
