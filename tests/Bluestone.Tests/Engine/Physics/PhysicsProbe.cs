/*
 * Records the physics calls its object gets, as journal text and as contact and collision lists,
 * and lets a test react to entries and contacts through optional hooks.
 */
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Physics;

/// <summary>Writes every physics call it gets into a shared journal as "label.call:other".</summary>
public sealed class PhysicsProbe : Component
{
    /// <summary>
    /// Its own list by default; giving several probes one list records the order of calls across
    /// objects.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";
    public Action<PhysicsProbe, Collider>? OnEntryDo;
    public Action<PhysicsProbe, ControllerContact>? OnContactDo;
    public readonly List<ControllerContact> Contacts = [];
    public readonly List<Collision> Collisions = [];

    protected internal override void OnTriggerEntry(Collider other)
    {
        Journal.Add($"{Label}.entry:{other.Name}");
        // Runs after the journal line, so calls that the hook sets off are written below the one
        // that caused them.
        OnEntryDo?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{Label}.exit:{other.Name}");

    protected internal override void OnControllerContact(in ControllerContact contact)
    {
        Contacts.Add(contact);
        Journal.Add($"{Label}.contact:{contact.Collider.Name}");
        OnContactDo?.Invoke(this, contact);
    }

    protected internal override void OnCollision(in Collision collision)
    {
        Collisions.Add(collision);
        Journal.Add($"{Label}.collision:{collision.Other.Name}");
    }
}
