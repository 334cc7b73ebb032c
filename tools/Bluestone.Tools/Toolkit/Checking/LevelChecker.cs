using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Storage;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Content;
using Bluestone.Game.Level;
using Bluestone.Tools.Toolkit.Levels;

namespace Bluestone.Tools.Toolkit.Checking;

/// <summary>
/// Finds every problem of a level file, one message a problem. First what the loader refuses, object by
/// object in one pass (a refused object still lends its name to later ones), so one bad object does not
/// hide the next; refused objects become plain placeholders of the same names. Then what a file can get wrong while loading fine,
/// read off the scene the game builds (with bad objects left out):
/// - a checkpoint whose respawn place (the character's 1 × 2 box at its position) is inside something solid;
/// - a blue stone behind the spawn point (wholly left of the character standing there: the run is to +x
///   and never comes back for it);
/// - a blue stone behind a checkpoint (its centre left of the checkpoint's x) that still touches the
///   checkpoint's volume or the character respawned there: passing the checkpoint banks it, and a respawn
///   lets the character take it again. Stones anywhere between one checkpoint and the next are fine;
/// - a hazard or an enemy (by <see cref="KindCategories"/>) wholly after the first finish (the run ends before it);
/// - a level the character can leave: its fall floor (<see cref="FallFloor"/>) covers everything below
///   the level and past its ends as far as the character could glide from the highest footing at the
///   level's fastest speed, up to <see cref="FallFloor.MaxMargin"/>; a level that needs more is reported.
/// With a replay, the level is played with the recorded input, and a finish it never reaches is reported.
/// </summary>
public static class LevelChecker
{
    /// <summary>Seconds of quiet input played after a replay ends, for a run that is still on its way.</summary>
    public const float ReplayGrace = 5f;

    private static readonly Vector3 CharacterHalfSize = new(0.5f, 1f, 0.5f);

    public static List<string> Check(string fileName, string text, Replay? replay = null)
    {
        var problems = new List<string>();
        string? repaired = CheckRecords(fileName, text, problems);
        if (repaired == null) return NoReplay(fileName, problems, replay);

        try
        {
            using var level = LevelScene.Build(fileName, repaired);
            var found = new List<(int Index, string Message)>();
            CheckCheckpoints(fileName, level, found);
            CheckStones(fileName, level, found);
            CheckHazards(fileName, level, found);
            CheckCover(fileName, level, found);
            found.Sort((a, b) => a.Index.CompareTo(b.Index));
            foreach (var (_, message) in found) problems.Add(message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Add($"{fileName}: the scene cannot be built: {e.Message}");
            return NoReplay(fileName, problems, replay);
        }

        if (replay == null) return problems;
        if (problems.Count > 0) return NoReplay(fileName, problems, replay);
        if (CheckReplay(fileName, repaired, replay) is { } missed) problems.Add(missed);
        return problems;
    }

    // A replay of a level with mistakes says little: it is played once the file is clean.
    private static List<string> NoReplay(string fileName, List<string> problems, Replay? replay)
    {
        if (replay != null) problems.Add($"{fileName}: the replay was not played: the level has the problems above");
        return problems;
    }

    /// <summary>
    /// Adds the loader's messages for the file, all of them, and returns the file with each refused
    /// object turned into an inactive placeholder of the same name (so the rest can still be built),
    /// or null when the file as a whole cannot be read (not JSON, no scene or no objects list).
    /// </summary>
    public static string? Readable(string fileName, string text, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var kinds = LevelCatalog.Kinds;
        try
        {
            SceneFile.Parse(fileName, text, kinds);
            return text;
        }
        catch (SceneDataException e)
        {
            if (!TryReadObjects(text, out string sceneName, out var objects))
            {
                problems.Add(e.Message);
                return null;
            }
            // One pass finds every refused object; each is then stood in for by a placeholder.
            var refused = SceneFile.FindObjectProblems(fileName, text, kinds);
            var kept = new List<string>(objects.Count);
            int next = 0;
            for (int i = 0; i < objects.Count; i++)
            {
                bool bad = next < refused.Count && refused[next].Index == i;
                for (; next < refused.Count && refused[next].Index == i; next++) problems.Add(refused[next].Message);
                kept.Add(bad ? Placeholder(objects[i].Name) : objects[i].Raw);
            }
            return FileText(sceneName, kept);
        }
    }

    /// <summary>
    /// What the file's text shows without building its scene: the loader's messages for every object and
    /// the rules over the whole file. Returns the text to build the scene from (refused objects stood in
    /// for), or null when the file cannot be read as a whole or breaks a rule of the whole file.
    /// </summary>
    public static string? CheckRecords(string fileName, string text, List<string> problems)
    {
        string? readable = Readable(fileName, text, problems);
        if (readable == null) return null;
        int before = problems.Count;
        CheckWholeFile(fileName, text, problems);
        return problems.Count == before ? readable : null;
    }

    // The rules over the whole file: its scene's name and the count of setup objects, start and finish.
    private static void CheckWholeFile(string fileName, string text, List<string> problems)
    {
        if (TryReadObjects(text, out string sceneName, out _))
        {
            string expected = Path.GetFileNameWithoutExtension(fileName);
            if (sceneName != expected) problems.Add($"{fileName}: field 'scene': '{sceneName}' must be the file's own name '{expected}'");
        }
        try { LevelFileChecks.Check(fileName, text); }
        catch (SceneDataException e) { problems.Add(e.Message); }
    }

    private static void CheckCheckpoints(string fileName, LevelScene level, List<(int, string)> found)
    {
        var physics = level.Runtime.Physics;
        var hits = new List<Collider>();
        foreach (var cp in level.OfKind("checkPoint"))
        {
            if (!cp.Built.ActiveInHierarchy) continue;
            var at = cp.Built.Placement.Position;
            hits.Clear();
            // The same box the game's tests use: the character's body, a skin's width above the ground.
            physics.OverlapBox(at + new Vector3(0f, 0.05f, 0f), new Vector3(0.5f, 0.95f, 0.5f), hits, 0f, Layers.DefaultMask, TriggerHits.Ignore);
            foreach (var c in hits)
            {
                if (c.Object.Tag == LevelTags.Player) continue;
                found.Add((cp.Index, $"{fileName}: {cp.Describe()}: the respawn place {Point(at)} is inside the solid '{c.Object.Name}'"));
                break;
            }
        }
    }

    private static void CheckStones(string fileName, LevelScene level, List<(int, string)> found)
    {
        var spawn = FirstOf(level, "spawnPoint");
        var checkpoints = new List<(LevelObject Object, Bounds Volume)>();
        foreach (var cp in level.OfKind("checkPoint"))
            if (cp.Built.ActiveInHierarchy && cp.TryGetBounds(out var b)) checkpoints.Add((cp, b));

        foreach (var stone in level.OfKind("blueStone"))
        {
            if (!stone.Built.ActiveInHierarchy || !stone.TryGetBounds(out var volume)) continue;
            if (spawn != null)
            {
                var start = spawn.Built.Placement.Position;
                if (volume.Max.X < start.X - CharacterHalfSize.X)
                {
                    found.Add((stone.Index, $"{fileName}: {stone.Describe()}: lies behind the spawn point at x {Number(start.X)}: the run never comes back for it"));
                    continue;
                }
            }
            foreach (var (cp, cpVolume) in checkpoints)
            {
                var at = cp.Built.Placement.Position;
                if (volume.Center.X >= at.X) continue;
                var respawn = new Bounds(at, CharacterHalfSize * 2f);
                if (Touches(volume, cpVolume) || Touches(volume, respawn))
                {
                    found.Add((stone.Index, $"{fileName}: {stone.Describe()}: lies behind '{cp.Name}' at x {Number(at.X)} within reach of its respawn: it is banked there and can be taken again after a death"));
                    break;
                }
            }
        }
    }

    private static void CheckHazards(string fileName, LevelScene level, List<(int, string)> found)
    {
        float finishX = float.PositiveInfinity;
        foreach (var f in level.OfKind("finish"))
            if (f.Built.ActiveInHierarchy) finishX = MathF.Min(finishX, f.Built.Placement.Position.X);
        if (float.IsPositiveInfinity(finishX)) return;

        foreach (var o in level.Objects)
        {
            if (!KindCategories.IsDanger(o.Kind) || !o.Built.ActiveInHierarchy) continue;
            float left = o.TryGetBounds(out var b) ? b.Min.X : o.Built.Placement.Position.X;
            if (left > finishX)
                found.Add((o.Index, $"{fileName}: {o.Describe()}: lies after the finish at x {Number(finishX)}: the run ends before it"));
        }
    }

    private static void CheckCover(string fileName, LevelScene level, List<(int, string)> found)
    {
        var setup = FirstOf(level, "level");
        if (setup?.Built.GetComponent<LevelFallFloor>()?.Plan is not { LeavesCover: true } plan) return;
        found.Add((setup.Index, string.Create(CultureInfo.InvariantCulture,
            $"{fileName}: the character can leave the covered area past the level's ends: from '{plan.HighestName}' (up to y {Number(plan.Highest)}) at up to {Number(plan.FastestSpeed)} a second it can glide {Number(plan.Reach)} past x {Number(plan.ExtentMin)} and x {Number(plan.ExtentMax)}, and the fall floor reaches {Number(plan.Margin)} past them: lower the highest places or the fastest speed")));
    }

    /// <summary>Plays the level with the replay's input; a message when the finish is not reached, else null.</summary>
    public static string? CheckReplay(string fileName, string text, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var file = SceneFile.Parse(fileName, text, LevelCatalog.Kinds);
        var runtime = LevelScene.CreateRuntime(file);
        if (replay.Header.Seed is ulong seed) runtime.Random.Reseed(seed);
        runtime.Scenes.Load(file.SceneName);
        var player = new ReplayPlayer(replay);
        var input = new InputFrame();
        int grace = (int)MathF.Round(ReplayGrace * 60f);
        int frames = 0;
        try
        {
            while (true)
            {
                if (!player.Next(input))
                {
                    if (grace-- <= 0) break;
                    input.CopyFrom(InputFrame.Empty);
                }
                runtime.Step(input);
                frames++;
                var manager = runtime.Scenes.FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>();
                if (manager == null) return $"{fileName}: the replay cannot be checked: the scene has no 'level' object";
                if (manager.endOfLevel) return null;
            }
            var character = runtime.Scenes.FindWithTag(LevelTags.Player);
            string where = character != null ? $", the character is at {Point(character.Placement.Position)}" : "";
            string summary = LevelSummary.Describe(runtime) ?? "";
            return string.Create(CultureInfo.InvariantCulture,
                $"{fileName}: the replay does not reach the finish: {replay.FrameCount} frames and {ReplayGrace} s after them{where} ({summary})");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{fileName}: the replay stopped with an error at frame {frames}: {e.Message}");
        }
        finally
        {
            LevelScene.Unload(runtime);
        }
    }

    /// <summary>
    /// A warning when the replay was recorded in another scene than the level's own (the file's
    /// "scene", or its file name when that cannot be read): its input was made for another level, so
    /// what it reaches here says little. Null when they agree.
    /// </summary>
    public static string? ReplaySceneWarning(string fileName, string text, Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        string scene = TryReadObjects(text, out string sceneName, out _) ? sceneName : Path.GetFileNameWithoutExtension(fileName);
        string recorded = replay.Header.Scene;
        return string.Equals(recorded, scene, StringComparison.Ordinal)
            ? null
            : $"{fileName}: warning: the replay was recorded in the scene '{recorded}', not in this level's '{scene}'";
    }

    private static LevelObject? FirstOf(LevelScene level, string kind)
    {
        foreach (var o in level.OfKind(kind)) return o;
        return null;
    }

    private static bool Touches(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y;

    private static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Point(Vector3 p) => $"[{Number(p.X)}, {Number(p.Y)}]";

    private static bool TryReadObjects(string text, out string sceneName, out List<(string Raw, string Name)> objects)
    {
        sceneName = "";
        objects = [];
        try
        {
            using var doc = JsonInput.Parse(text, SceneFile.ReaderOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (LevelScene.StringField(root, "scene") is not { } scene) return false;
            if (!root.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array) return false;
            sceneName = scene;
            int index = 0;
            foreach (var o in list.EnumerateArray())
            {
                objects.Add((o.GetRawText(), SceneFile.NameOf(o, index)));
                index++;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string FileText(string sceneName, List<string> objects)
    {
        var text = new StringBuilder();
        text.Append("{\"scene\":").Append(JsonSerializer.Serialize(sceneName)).Append(",\"objects\":[");
        for (int i = 0; i < objects.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(objects[i]);
        }
        return text.Append("]}").ToString();
    }

    // Stands in for a refused object, so the rest can be built: same place in the list, same name.
    private static string Placeholder(string name) =>
        "{\"kind\":\"decor\",\"name\":" + JsonSerializer.Serialize(name) + ",\"active\":false}";
}
