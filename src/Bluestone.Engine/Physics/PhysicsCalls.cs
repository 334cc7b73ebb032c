using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Physics;

/// <summary>
/// Delivers physics calls to the components of one object: only to components that override the call
/// and are active and enabled at that moment. An error in one call stops the frame in tests and is
/// logged in the program people run, like every other component call.
/// </summary>
internal static class PhysicsCalls
{
    public static void Trigger(Runtime runtime, SceneObject obj, Collider other, bool entry)
    {
        var comps = obj.Components;
        int count = comps.Count; // components added by a handler wait for the next event
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & ComponentHooks.Trigger) == 0 || !c.IsActiveAndEnabled) continue;
            if (runtime.RethrowErrors)
            {
                if (entry) c.OnTriggerEntry(other);
                else c.OnTriggerExit(other);
                continue;
            }
            try
            {
                if (entry) c.OnTriggerEntry(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Write($"error in the trigger {(entry ? "entry" : "exit")} call of {c}: {e}");
            }
        }
    }

    public static void Contact(Runtime runtime, SceneObject obj, in ControllerContact contact)
    {
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & ComponentHooks.ControllerContact) == 0 || !c.IsActiveAndEnabled) continue;
            if (runtime.RethrowErrors)
            {
                c.OnControllerContact(contact);
                continue;
            }
            try { c.OnControllerContact(contact); }
            catch (Exception e) { Log.Write($"error in the controller contact call of {c}: {e}"); }
        }
    }

    public static void Collision(Runtime runtime, SceneObject obj, in Collision collision)
    {
        var comps = obj.Components;
        int count = comps.Count;
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & ComponentHooks.Collision) == 0 || !c.IsActiveAndEnabled) continue;
            if (runtime.RethrowErrors)
            {
                c.OnCollision(collision);
                continue;
            }
            try { c.OnCollision(collision); }
            catch (Exception e) { Log.Write($"error in the collision call of {c}: {e}"); }
        }
    }
}
