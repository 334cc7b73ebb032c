using Bluestone.Engine;
using Bluestone.Engine.Physics;

namespace Bluestone.Tests.Game.Objects.Collectibles;

/// <summary>
/// One entry of the character into a volume, delivered to the two sides in a chosen order. The
/// engine always calls the volume's side first; the other order is what a different engine (or a
/// change of ours) could do, and the collectibles must not depend on it.
/// </summary>
public static class TriggerOrder
{
    public static void Enter(Runtime runtime, Collider volume, Collider character, bool characterFirst)
    {
        if (characterFirst)
        {
            PhysicsCalls.Trigger(runtime, character.Object, volume, entry: true);
            PhysicsCalls.Trigger(runtime, volume.Object, character, entry: true);
        }
        else
        {
            PhysicsCalls.Trigger(runtime, volume.Object, character, entry: true);
            PhysicsCalls.Trigger(runtime, character.Object, volume, entry: true);
        }
    }
}
