using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Support;

/// <summary>
/// Runs a test's action when a collider enters its object's volume. Placed after a component on the
/// same object, it sees what that component's entry left; placed before, it acts first.
/// </summary>
public sealed class EntryProbe : Component
{
    public Action<Collider>? Entered;

    protected internal override void OnTriggerEntry(Collider other) => Entered?.Invoke(other);
}
