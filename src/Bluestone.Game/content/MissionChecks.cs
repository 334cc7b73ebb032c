using System.Globalization;
using System.Text.Json;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;
using Bluestone.Game.Level;

namespace Bluestone.Game.Content;

/// <summary>
/// Refuses a star mission the level cannot meet: more blue stones, stone blocks or portals than it
/// holds, or a medallion count other than the number placed. Objects switched off in the file do not
/// count: they cannot be taken or broken. (The threshold of each kind on its own is checked where the
/// `level` object is read.)
/// </summary>
public static class MissionChecks
{
    public static void Check(string fileName, JsonElement objects)
    {
        JsonElement? level = null;
        int stones = 0, medallions = 0, blocks = 0, portals = 0;
        foreach (var o in objects.EnumerateArray())
        {
            string kind = o.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
            if (kind == "level") level = o;
            if (o.TryGetProperty("active", out var a) && a.ValueKind == JsonValueKind.False) continue;
            switch (kind)
            {
                case "blueStone": stones++; break;
                case "medallion": medallions++; break;
                case "stoneBlock": blocks++; break;
                case "portal": portals++; break;
            }
        }
        if (level is not { } setup) return;
        for (int slot = 1; slot <= ProgressKeys.StarSlots; slot++)
        {
            string field = LevelSetupKinds.StarField(slot);
            if (!setup.TryGetProperty(field, out var kindValue) || kindValue.ValueKind != JsonValueKind.String) continue;
            if (!setup.TryGetProperty(LevelSetupKinds.ThresholdField(slot), out var t) || !t.TryGetInt32(out int threshold)) continue;
            string? problem = kindValue.GetString() switch
            {
                nameof(ScoreManager.StarAchieve.collectSoulStone) when threshold > stones => AtMost(threshold, "blue stones", stones),
                nameof(ScoreManager.StarAchieve.brokenObjects) when threshold > blocks => AtMost(threshold, "stone blocks", blocks),
                nameof(ScoreManager.StarAchieve.activatedTriggers) when threshold > portals => AtMost(threshold, "portals", portals),
                nameof(ScoreManager.StarAchieve.collectAllMedallion) when threshold != medallions =>
                    Say($"asks for {threshold} medallions, but the level places {medallions}: all of them is the mission"),
                _ => null,
            };
            if (problem != null) throw new SceneDataException($"{fileName}: star slot {slot} ('{field}'): {problem}");
        }
    }

    private static string AtMost(int threshold, string what, int held) => Say($"asks for {threshold} {what}, but the level holds {held}");

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
