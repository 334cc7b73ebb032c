using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level.Missions;

/// <summary>The success burst of a mission: its object swells and shrinks away once, on real time.</summary>
public class IconFlash : Component
{
    public float duration = 0.5f;

    private float _left;

    public bool IsPlaying => _left > 0f;

    protected override void OnFirstFrame()
    {
        if (!IsPlaying) Placement.LocalScale = Vector3.Zero;
    }

    public void Play() => _left = duration;

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        _left = MathF.Max(_left - Time.RealDeltaTime, 0f);
        float t = 1f - _left / duration;
        // Up to twice its size, then gone.
        Placement.LocalScale = new Vector3(t < 1f ? 2f * MathF.Sin(MathF.PI * t) : 0f);
    }
}
