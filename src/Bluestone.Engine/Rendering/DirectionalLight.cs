using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>A light shining along its object's forward; the host lights every shape with the first one.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Vector3.Normalize(Placement.Forward);

    protected internal override void OnEnabled() => Runtime.Render.Add(this);
    protected internal override void OnDisabled() => Runtime.Render.Remove(this);
}
