using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The spring of a jumping platform: while the pad's clip plays, the top squashes down, shoots up
/// past its rest and settles with a wobble. The clip is only a length of time; this gives it motion.
/// </summary>
public class SpringPadBounce : Component
{
    /// <summary>Share of the clip spent squashing down.</summary>
    private const float SquashShare = 0.15f;

    /// <summary>How far the top moves at most, in units.</summary>
    public float travel = 0.35f;

    public ClipPlayer clips = null!;

    /// <summary>The pad's spring clip in <see cref="clips"/>.</summary>
    public string clipName = "";

    private Vector3 _rest;
    private ClipState _spring = null!;

    protected override void OnCreate()
    {
        if (clips == null) throw new InvalidOperationException($"{this} needs the pad's clip player");
        _rest = Placement.LocalPosition;
        _spring = clips.State(clipName);
    }

    protected override void OnFrame()
    {
        var state = _spring;
        if (!state.Enabled)
        {
            if (Placement.LocalPosition != _rest) Placement.LocalPosition = _rest;
            return;
        }
        float t = state.Length > 0f ? Math.Clamp(state.Time / state.Length, 0f, 1f) : 1f;
        // A quick squash in the first part, then a swing up past the rest place that dies away.
        float y;
        if (t < SquashShare) y = -travel * MathF.Sin(0.5f * MathF.PI * t / SquashShare);
        else
        {
            float u = (t - SquashShare) / (1f - SquashShare);
            y = -travel * MathF.Exp(-4f * u) * MathF.Cos(3f * MathF.PI * u);
        }
        Placement.LocalPosition = _rest + new Vector3(0f, y, 0f);
    }
}
