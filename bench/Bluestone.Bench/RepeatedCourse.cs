using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bluestone.Game.Content;

namespace Bluestone.Bench;

/// <summary>
/// ObjectCourse made longer for the scaling figures: the file as it is, plus copies of everything on
/// it but the level's own markers (level, spawn point, course start, finish) and its two medallions
/// (a star asks for every medallion the level places) laid beside it. The
/// recording plays through the first copy exactly as in the real course; the others only stand there,
/// as a long level's far sections do. The play area holds 35 copies side by side, so further copies
/// go in a second row 100 units above, out of the way of everything that falls.
/// </summary>
internal static class RepeatedCourse
{
    public const string FileName = "ObjectCourse.json";
    private const float Spacing = 1100f;   // the course spans x -10 to 1077
    private const float RowHeight = 100f;
    private const int SlotsLeft = 18;      // -19800 .. 18700 + 1077 stays inside ±20000
    private const int SlotsRight = 17;

    private static readonly HashSet<string> Markers = ["level", "spawnPoint", "courseStart", "finish", "medallion"];

    /// <summary>The course's text with <paramref name="copies"/> copies in all (1: the file unchanged).</summary>
    public static string Text(int copies)
    {
        string original = LevelCatalog.ReadText(FileName);
        if (copies <= 1) return original;
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        var root = JsonNode.Parse(original, documentOptions: options)!.AsObject();
        var objects = root["objects"]!.AsArray();
        var originals = objects.Select(o => o!.DeepClone()).ToList();
        var slots = Slots();
        for (int k = 1; k < copies; k++)
        {
            var (dx, dy) = slots[k - 1];
            foreach (var node in originals)
            {
                var o = node!.AsObject();
                if (Markers.Contains((string)o["kind"]!)) continue;
                var copy = o.DeepClone().AsObject();
                string suffix = string.Create(CultureInfo.InvariantCulture, $" (copy {k})");
                if (copy["name"] is JsonValue name) copy["name"] = (string)name! + suffix;
                if (copy["parent"] is JsonValue parent) copy["parent"] = (string)parent! + suffix;
                else if (copy["position"] is JsonArray position) Shift(position, dx, dy);
                if (copy["pieces"] is JsonArray pieces)
                    foreach (var piece in pieces) Shift(piece!.AsArray(), dx, dy);
                objects.Add(copy);
            }
        }
        return root.ToJsonString();
    }

    private static void Shift(JsonArray point, float dx, float dy)
    {
        point[0] = (float)point[0]! + dx;
        if (point.Count > 1) point[1] = (float)point[1]! + dy;
    }

    // Nearest first, alternating right and left, the first row before the second.
    private static List<(float, float)> Slots()
    {
        var slots = new List<(float, float)>();
        for (int row = 0; row < 2; row++)
        {
            float dy = row * RowHeight;
            if (row == 1) slots.Add((0f, dy));
            for (int i = 1; i <= SlotsLeft; i++)
            {
                if (i <= SlotsRight) slots.Add((i * Spacing, dy));
                slots.Add((-i * Spacing, dy));
            }
        }
        return slots;
    }
}
