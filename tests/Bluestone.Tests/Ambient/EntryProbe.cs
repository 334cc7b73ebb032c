using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Ambient;

/// <summary>Runs a check when something enters its object's volume, right after the components added before it.</summary>
public sealed class EntryProbe : Component
{
    public Action<Collider>? Entered;

    protected internal override void OnTriggerEntry(Collider other) => Entered?.Invoke(other);
}
