using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Breakables;
using Bluestone.Game.Objects.Collectibles;
using Bluestone.Game.Runner;
using Bluestone.Game.UI.Level;
using Bluestone.Tools.Toolkit.Levels;
using Bluestone.Tools.Toolkit.Replays;

namespace Bluestone.Tools.Toolkit.Solving;

/// <summary>
/// Plays a level file headless with a plan of key presses, the way <c>check --replay</c> does (a fresh
/// runtime with the game's content, the file's scene, one step a frame), and watches each frame for
/// the end of the run: the finish, a death, a stall, and when playing for the stars a collectible or
/// breakable left behind, a halt the missions forbid or the time mission's limit. It presses Enter
/// the way a player does: on the start button at frame 29, and a second after a tutorial stops the
/// game, to close it (the result lists those frames, for the recording). One trial at a time: the
/// game's callback lists are shared by the whole process.
/// </summary>
public sealed class LevelTrial
{
    /// <summary>A target counts as left behind once the character came this near it…</summary>
    public const float NearRadius = 14f;
    /// <summary>…is then this much farther from it than it ever was, and has been farther right than it.</summary>
    public const float LeaveMargin = 8f;
    /// <summary>Frames played after the finish, so the score and the stars are in.</summary>
    public const int AfterFinish = 3;
    private const float CellSize = 2f;

    /// <summary>Frames from a tutorial stopping the game to the Enter that closes it (a second, as a person reads it).</summary>
    public const int TutorialReading = 61;
    /// <summary>Frames Enter is held.</summary>
    public const int EnterHold = 2;

    private static readonly ulong PlanBits = TrialSettings.PlanKeys.Aggregate(0UL, (bits, k) => bits | (1UL << (int)k));
    private const ulong EnterBit = 1UL << (int)StartPress.StartKey;

    private readonly SceneFile _file;
    private readonly TrialSettings _settings;

    public LevelTrial(string fileName, string text, TrialSettings settings)
    {
        _file = LevelCatalog.Parse(fileName, text);
        _settings = settings;
    }

    public string SceneName => _file.SceneName;

    /// <summary>Plays the plan until the run ends or <paramref name="horizon"/> frames have been played.</summary>
    public TrialResult Run(KeyPlan plan, int horizon)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var runtime = LevelScene.CreateRuntime(_file);
        if (_settings.Seed is ulong seed) runtime.Random.Reseed(seed);
        runtime.Scenes.Load(_file.SceneName);
        var watch = new Watch(_settings);
        var masks = plan.HeldMasks(horizon);
        var beneath = _settings.Beneath;
        var input = new InputFrame();
        var enter = new EnterPresses();
        int frame = 0;
        try
        {
            for (; frame < horizon; frame++)
            {
                if (beneath != null && frame < beneath.FrameCount) beneath.Fill(frame, input);
                else input.Clear();
                input.HeldKeys = (input.HeldKeys & ~(PlanBits | EnterBit)) | masks[frame] | (enter.Held(frame) ? EnterBit : 0UL);
                runtime.Step(input);
                enter.Look(runtime, frame);
                watch.EnterFrames = enter.Frames;
                if (watch.Look(runtime, frame) is { } ended)
                {
                    if (ended.Outcome != TrialOutcome.Finished) return ended;
                    input.Clear();
                    for (int i = 0; i < AfterFinish; i++) runtime.Step(input);
                    return watch.Finish(ended);
                }
            }
            return watch.Result(TrialOutcome.Going, horizon - 1, "still going");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new TrialResult(TrialOutcome.Error, frame, $"the game stopped with an error: {e.Message}");
        }
        finally
        {
            LevelScene.Unload(runtime);
        }
    }

    // Enter as a player presses it: the start button, then a tutorial's close a second after it shows.
    private sealed class EnterPresses
    {
        private readonly List<int> _frames = [StartPress.OldStartFrame];
        private ButtonPanelManager? _panels;
        private bool _looked;
        private int _tutorialSince = -1;

        public IReadOnlyList<int> Frames => _frames;

        public bool Held(int frame)
        {
            int last = _frames[^1];
            return frame >= last && frame < last + EnterHold;
        }

        public void Look(Runtime runtime, int frame)
        {
            if (!_looked)
            {
                _looked = true;
                _panels = runtime.Scenes.FindWithTag(UiTags.ButtonPanelManager)?.GetComponent<ButtonPanelManager>();
            }
            if (_panels == null || !_panels.IsAlive() || !_panels.tutorialIsDisplayig)
            {
                _tutorialSince = -1;
                return;
            }
            if (_tutorialSince < 0) _tutorialSince = frame;
            // Pressed again a second later should the panel still be up.
            int since = frame - _tutorialSince;
            if (since >= TutorialReading - 1 && (since - (TutorialReading - 1)) % 60 == 0) _frames.Add(frame + 1);
        }
    }

    private sealed class Target(string what, SceneObject obj, Func<bool> done)
    {
        public string What { get; } = what;
        public SceneObject Object { get; } = obj;
        public Func<bool> Done { get; } = done;
        public float Nearest { get; set; } = float.PositiveInfinity;
    }

    // What one run is watched for; found on the first frame, when the scene is built.
    private sealed class Watch(TrialSettings settings)
    {
        private readonly HashSet<(int, int)> _cells = [];
        private readonly List<Target> _targets = [];
        private GameManager? _manager;
        private RunnerController? _runner;
        private ScoreManager? _score;
        private int _lastNewPlace;
        private int _blocked;
        private int _blockedBeforeLastNewPlace;
        private float _lastX = float.NaN;
        private float _farthest = float.NegativeInfinity;
        private int _startFrame = -1;
        private bool _noHalts;
        private int _timeLimitFrames = -1;

        public IReadOnlyList<int> EnterFrames { get; set; } = [];

        public TrialResult? Look(Runtime runtime, int frame)
        {
            if (_manager == null && !Find(runtime)) return new TrialResult(TrialOutcome.Error, frame, "the scene has no level manager or no character");
            var manager = _manager!;
            var runner = _runner!;
            if (_startFrame < 0 && runner.beginToRun) _startFrame = frame;
            if (manager.endOfLevel) return Result(TrialOutcome.Finished, frame, "finished");
            if (runner.isDeath || manager.spiritCount < GameManager.defaultSpiritCount) return Result(TrialOutcome.Died, frame, "died");

            var at = runner.Placement.Position;
            _farthest = MathF.Max(_farthest, at.X);
            // Running into something: the runner means to move on, and the character hardly moves.
            float wanted = MathF.Abs(runner.moveVector.X) / 60f;
            if (!float.IsNaN(_lastX) && runner.characterMode == ModeState.DEFAULT && !runner.stopping && wanted > 5f / 60f
                && MathF.Abs(at.X - _lastX) < 0.3f * wanted) _blocked++;
            _lastX = at.X;
            var cell = ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Y / CellSize));
            if (_cells.Add(cell))
            {
                _lastNewPlace = frame;
                // Held back on the way counts; standing stuck at the end of the run does not.
                _blockedBeforeLastNewPlace = _blocked;
            }
            else if (frame - _lastNewPlace > settings.StallFrames) return Result(TrialOutcome.Stalled, frame, "stalled");

            if (!settings.Stars) return null;
            if (_noHalts && manager.stopCount > 0) return Result(TrialOutcome.Halted, frame, "halted, which the no-halt mission forbids");
            if (_timeLimitFrames >= 0 && _startFrame >= 0 && frame - _startFrame > _timeLimitFrames)
                return Result(TrialOutcome.OutOfTime, frame, "ran out of the time mission's time");
            for (int i = _targets.Count - 1; i >= 0; i--)
            {
                var t = _targets[i];
                if (t.Done())
                {
                    _targets.RemoveAt(i);
                    continue;
                }
                var place = t.Object.Placement.Position;
                float d = Vector3.Distance(at, place);
                if (d < t.Nearest) t.Nearest = d;
                // Left behind: passed near it, farther from it now, and the run has gone on past it (a
                // climb that turns back under a stone is still on its way up to it).
                else if (t.Nearest < NearRadius && d > t.Nearest + LeaveMargin && _farthest > place.X + 2f)
                    return Result(TrialOutcome.Missed, frame, $"left {t.What} '{t.Object.Name}' behind");
            }
            return null;
        }

        public TrialResult Result(TrialOutcome outcome, int frame, string detail)
        {
            var at = _runner?.Placement.Position ?? Vector3.Zero;
            var m = _manager;
            return new TrialResult(outcome, frame, detail)
            {
                X = at.X,
                Y = at.Y,
                StartFrame = _startFrame,
                Stones = m == null ? 0 : m.totalCollectedSoulShard + m.collectedSoulShard,
                Medallions = m == null ? 0 : m.totalCollectedMedallion + m.collectedMedallion,
                Blocks = m?.brokenObjects ?? 0,
                Portals = m?.activatedTriggers ?? 0,
                Halts = m?.stopCount ?? 0,
                Lives = m?.spiritCount ?? 0,
                Places = _cells.Count,
                LastNewPlace = _lastNewPlace,
                Blocked = _blockedBeforeLastNewPlace,
                EnterFrames = [.. EnterFrames],
            };
        }

        public TrialResult Finish(TrialResult ended)
        {
            var m = _manager!;
            int stars = _score?.newStarCount ?? 0;
            return ended with
            {
                Stones = m.totalCollectedSoulShard,
                Medallions = m.totalCollectedMedallion,
                Lives = m.spiritCount,
                Stars = stars,
                AllStars = _score != null && stars == 3,
                Score = _score?.finalScore ?? 0,
            };
        }

        private bool Find(Runtime runtime)
        {
            _manager = runtime.Scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
            _runner = runtime.Scenes.FindWithTag(LevelTags.Player)?.GetComponent<RunnerController>();
            if (_manager == null || _runner == null) return false;
            _score = runtime.Scenes.FindWithTag(LevelTags.ScoreManager)?.GetComponent<ScoreManager>();
            if (!settings.Stars) return true;

            bool blocks = false, portals = false;
            if (_score != null)
                for (int slot = 1; slot <= 3; slot++)
                {
                    switch (_score.KindOf(slot))
                    {
                        case ScoreManager.StarAchieve.dontStop: _noHalts = true; break;
                        case ScoreManager.StarAchieve.brokenObjects: blocks = true; break;
                        case ScoreManager.StarAchieve.activatedTriggers: portals = true; break;
                        case ScoreManager.StarAchieve.beatTime:
                            _timeLimitFrames = (ScoreManager.LevelTimeBudget - _score.ThresholdOf(slot)) * 60;
                            break;
                    }
                }
            foreach (var o in runtime.Scenes.ActiveScene.Objects)
            {
                if (!o.ActiveInHierarchy) continue;
                if (o.GetComponent<DestroyBlueStone>() is { } stone) _targets.Add(new Target("the blue stone", o, () => stone.IsTaken));
                else if (o.GetComponent<DestroyMedallion>() is { } medallion) _targets.Add(new Target("the medallion", o, () => medallion.IsTaken));
                else if (blocks && o.GetComponent<BreakableObjects_Stone>() is { } block) _targets.Add(new Target("the stone block", o, () => block.IsBroken));
                else if (portals && o.GetComponent<BreakableObjects_Portal>() is not null && o.GetComponent<Renderer>() is { } look)
                    _targets.Add(new Target("the portal", o, () => !look.Enabled));
            }
            return true;
        }
    }
}
