namespace Bluestone.Engine.Rendering;

/// <summary>The sky and the light around it: a vertical gradient, ambient light and distance fog.</summary>
public sealed class SkySettings
{
    /// <summary>Name of the sky material (the game picks one per world).</summary>
    public string MaterialName { get; set; } = "Default";
    public Color Top { get; set; } = new(0.35f, 0.55f, 0.85f);
    public Color Horizon { get; set; } = new(0.75f, 0.85f, 0.95f);
    public Color Bottom { get; set; } = new(0.55f, 0.6f, 0.65f);
    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public float FogStart { get; set; } = 60f;
    public float FogEnd { get; set; } = 250f;

    public void CopyFrom(SkySettings other)
    {
        MaterialName = other.MaterialName;
        Top = other.Top;
        Horizon = other.Horizon;
        Bottom = other.Bottom;
        Ambient = other.Ambient;
        Fog = other.Fog;
        FogColor = other.FogColor;
        FogStart = other.FogStart;
        FogEnd = other.FogEnd;
    }
}
