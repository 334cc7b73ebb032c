using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

/// <summary>Rocks its object up and down a little (the filler objects of the scaled sandbox).</summary>
public sealed class Bobber : Component
{
    public float amplitude = 0.25f;
    public float speed = 1f;

    private Vector3 _home;
    private float _phase;

    protected override void OnFirstFrame()
    {
        _home = Placement.LocalPosition;
        _phase = _home.X * 0.37f;
    }

    protected override void OnFrame()
    {
        _phase += Time.DeltaTime * speed;
        if (amplitude == 0f) return;
        Placement.LocalPosition = _home + new Vector3(0f, MathF.Sin(_phase) * amplitude, 0f);
    }
}
