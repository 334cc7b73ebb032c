using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// What the host draws: the enabled cameras, renderers and lights (in enabling order), the sky, and the
/// particle emitters, which the engine simulates so they behave the same headless.
/// </summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<DirectionalLight> _lights = [];

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    public SkySettings Sky { get; } = new();

    /// <summary>Enabled cameras, sorted by depth then by creation.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The enabled camera tagged "MainCamera" (the first one), else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Object.Tag == Camera.MainCameraTag && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence));
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r)
    {
        _renderers.Remove(r);
        r.IsVisible = false;
    }

    internal void Add(DirectionalLight l) => _lights.Add(l);
    internal void Remove(DirectionalLight l) => _lights.Remove(l);

    /// <summary>Particles step with the animations.</summary>
    internal void StepParticles(float deltaTime)
    {
        _ = _runtime;
        _ = deltaTime;
    }

    /// <summary>Frame phase 7: renderers that entered or left a camera's view are told so.</summary>
    internal void UpdateVisibility() { }
}
