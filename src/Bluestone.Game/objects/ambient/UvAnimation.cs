using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Ambient;

/// <summary>
/// Scrolls its material's texture layers along x while its renderer is on screen: water, lava,
/// belts. The second layer ("_Detail") scrolls only on materials that have it.
/// </summary>
public class UvAnimation : Component
{
    public const string MainTexture = "_MainTex";
    public const string DetailTexture = "_Detail";

    /// <summary>Scrolling speed of the main layer, texture widths per second.</summary>
    public float mainTexSpeed;

    /// <summary>Scrolling speed of the detail layer, texture widths per second.</summary>
    public float detailTexSpeed;

    /// <summary>Its renderer is on screen.</summary>
    public bool isVisible;

    private bool _hasDetailProperty;
    private Renderer _renderer = null!;

    protected override void OnCreate()
    {
        _renderer = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"{this} needs a renderer on its object");
        _hasDetailProperty = _renderer.Material.HasTextureOffset(DetailTexture);
        // Room for the two layers' offsets now, so the first offset set in play allocates nothing.
        _renderer.Material.MakeRoomForOffsets(2);
    }

    protected override void OnBecameVisible() => isVisible = true;

    protected override void OnBecameInvisible() => isVisible = false;

    protected override void OnFrame()
    {
        if (!isVisible) return;
        float now = (float)Time.Time;
        var material = _renderer.Material;
        material.SetTextureOffset(MainTexture, new Vector2(now * mainTexSpeed, 0f));
        if (_hasDetailProperty) material.SetTextureOffset(DetailTexture, new Vector2(now * detailTexSpeed, 0f));
    }
}
