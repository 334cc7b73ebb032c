using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The drawing of a closing wall, on a child of the wall: hidden while the wall waits open below the
/// ground (a thin ground would show it hanging underneath), and shooting up into place in a fifth
/// of a second when the wall closes, where the wall itself jumps there at once.
/// </summary>
public class BlockerWallLook : Component
{
    /// <summary>Seconds the drawing takes to catch up with the closed wall.</summary>
    private const float RiseTime = 0.2f;

    /// <summary>How far below its place the drawing starts its rise.</summary>
    public float riseDistance = 8f;

    private readonly List<Renderer> _renderers = [];
    private Placement _wall = null!;
    private bool _shown;
    private float _rise;

    protected override void OnCreate()
    {
        _wall = Object.Parent?.Placement ?? throw new InvalidOperationException($"{this} belongs on a child of the wall");
        Object.GetComponentsInChildren(_renderers, includeInactive: true);
        Show(false);
    }

    protected override void OnFrame()
    {
        // The wall is closed at height 0 and open anywhere below it.
        bool closed = _wall.LocalPosition.Y > -0.001f;
        if (closed != _shown)
        {
            Show(closed);
            _rise = closed ? 1f : 0f;
        }
        if (_rise <= 0f) return;
        _rise = MathF.Max(0f, _rise - Time.DeltaTime / RiseTime);
        // Fast at first, settling into place.
        Placement.LocalPosition = new Vector3(0f, -riseDistance * _rise * _rise, 0f);
    }

    private void Show(bool shown)
    {
        _shown = shown;
        foreach (var r in _renderers) r.Enabled = shown;
        if (!shown) Placement.LocalPosition = Vector3.Zero;
    }
}
