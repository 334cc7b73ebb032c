using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner;

/// <summary>The ghost a death leaves: it rises and fades out from its start alpha, then removes itself.</summary>
public class DeathGhost : Component
{
    public float riseSpeed = 1.5f;
    public float lifetime = 1.5f;
    public float startAlpha = 0.6f;

    private readonly List<Renderer> _renderers = [];
    private float _age;

    // Room for its renderers, so its first life in play allocates nothing.
    protected override void OnMadeForPool()
    {
        Object.GetComponentsInChildren(_renderers, includeInactive: true);
        _renderers.Clear();
    }

    protected override void OnCreate()
    {
        _age = 0f;
        _renderers.Clear();
        Object.GetComponentsInChildren(_renderers);
        foreach (var r in _renderers) r.Color = r.Color.WithAlpha(startAlpha);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        Placement.Translate(new Vector3(0f, riseSpeed * dt, 0f));
        float alpha = startAlpha * MathF.Max(0f, 1f - _age / lifetime);
        foreach (var r in _renderers) r.Color = r.Color.WithAlpha(alpha);
        if (_age >= lifetime) Object.Remove();
    }
}
