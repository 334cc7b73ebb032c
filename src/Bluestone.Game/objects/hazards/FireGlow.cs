using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The glowing column of a fire fall: it brightens while the fire's particles are switched on and
/// dies down when they are off, so the whole fall burns and goes out together.
/// </summary>
public class FireGlow : Component
{
    /// <summary>Seconds for the glow to come up or go down fully.</summary>
    private const float FadeTime = 0.3f;

    public ParticleEmitter flames = null!;

    /// <summary>The column's opacity at full fire.</summary>
    public float fullAlpha = 0.55f;

    private Renderer _renderer = null!;
    private Color _colour;
    private Color _emission;
    private float _level;

    protected override void OnCreate()
    {
        if (flames == null) throw new InvalidOperationException($"{this} needs the fire's particles");
        _renderer = GetComponent<Renderer>() ?? throw new InvalidOperationException($"{this} needs a renderer");
        _colour = _renderer.Material.Color;
        _emission = _renderer.Material.Emission;
        Apply();
    }

    protected override void OnFrame()
    {
        float target = flames.EmissionEnabled ? 1f : 0f;
        if (_level == target) return;
        float step = Time.DeltaTime / FadeTime;
        _level = target > _level ? MathF.Min(target, _level + step) : MathF.Max(target, _level - step);
        Apply();
    }

    private void Apply()
    {
        var material = _renderer.Material;
        material.Color = _colour.WithAlpha(fullAlpha * _level);
        material.Emission = _emission * _level;
        _renderer.Enabled = _level > 0f;
    }
}
