using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>Base of every collider. (The physics work fills this in.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
