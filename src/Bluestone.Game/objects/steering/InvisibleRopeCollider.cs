using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// On a horizontal rope: a request (from a scene binding) to make the rope's collider a trigger
/// again, carried out on the next frame.
/// </summary>
public class InvisibleRopeCollider : Component
{
    private int _negative_y;
    private Collider _collider = null!;

    public int negative_y => _negative_y;

    protected override void OnCreate() =>
        _collider = GetComponent<Collider>() ?? throw new InvalidOperationException($"{this} needs the rope's collider");

    public void Negative_Y_Trigger(int value) => _negative_y = value;

    protected override void OnFrame()
    {
        if (_negative_y != 1) return;
        _negative_y = 0;
        _collider.IsTrigger = true;
    }
}
