using Bluestone.Engine.Rendering;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The sky materials, by resource path: one per world. Each is a gradient, the ambient light it
/// throws and a fog that starts beyond the play line, so the scenery behind fades into the sky
/// while the track itself stays crisp.
/// </summary>
public static class SkyMaterials
{
    public const string Folder = "Sky/";
    public const string World1 = "Sky/Sky_world_1";
    public const string World2 = "Sky/Sky_world_2";
    public const string World3 = "Sky/Sky_world_3";

    // The camera stands 12 to 28 units in front of the play line; fog starts past its far corners.
    public const float FogStart = 45f;
    public const float FogEnd = 220f;

    private static readonly Dictionary<string, SkySettings> Presets = new(StringComparer.Ordinal)
    {
        // Bright meadow: deep blue overhead, a warm pale haze at the horizon.
        [World1] = Preset(World1, "#3f7fd6", "#cfe6f5", "#9fc3a0", "#8a8f9c", "#c4dcee"),
        // Pale icy dawn: cold lilac-blue above, a pink-white dawn at the horizon.
        [World2] = Preset(World2, "#6f86b8", "#f1e2e4", "#cfdbe8", "#979fb2", "#e3e4ec"),
        // Smoky red dusk: soot above, a glowing ember band at the horizon, ash below.
        [World3] = Preset(World3, "#2a1620", "#b8502c", "#4a2520", "#8a6a64", "#6e3328"),
    };

    /// <summary>The registered paths, world by world.</summary>
    public static IReadOnlyList<string> Paths { get; } = [World1, World2, World3];

    /// <summary>A fresh copy of the sky material at the path (scenes change their own sky), or null when the path holds none.</summary>
    public static SkySettings? Load(string path)
    {
        if (!Presets.TryGetValue(path, out var preset)) return null;
        var copy = new SkySettings();
        copy.CopyFrom(preset);
        return copy;
    }

    private static SkySettings Preset(string path, string top, string horizon, string bottom, string ambient, string fog) => new()
    {
        MaterialName = path,
        Top = Color.FromHex(top),
        Horizon = Color.FromHex(horizon),
        Bottom = Color.FromHex(bottom),
        Ambient = Color.FromHex(ambient),
        Fog = true,
        FogColor = Color.FromHex(fog),
        FogStart = FogStart,
        FogEnd = FogEnd,
    };
}
