/*
 * Works out by reflection which of the runtime's calls a component type overrides and keeps the
 * answer as flags, so per-call code can test bits instead of inspecting types. For runs Find on a
 * type's first lookup and serves later ones from Table; Lifecycle reads the Frame and
 * AfterMovement bits to choose a component's per-frame lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bluestone.Engine.Scenes;

/// <summary>Which of the runtime's calls a component type overrides; found once per type.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Frame = 1,
    AfterMovement = 2,
    Trigger = 4,
    ControllerContact = 8,
    Collision = 16,
    Visibility = 32,
}

internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Table = new();

    public static ComponentHooks For(Type type) => Table.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnFrame))) hooks |= ComponentHooks.Frame;
        if (Overrides(type, nameof(Component.AfterMovement))) hooks |= ComponentHooks.AfterMovement;
        // Either half of a pair sets the shared flag: a type overriding only OnFrame and
        // OnTriggerExit gets 1 | 4 = 5.
        if (Overrides(type, nameof(Component.OnTriggerEntry)) || Overrides(type, nameof(Component.OnTriggerExit))) hooks |= ComponentHooks.Trigger;
        if (Overrides(type, nameof(Component.OnControllerContact))) hooks |= ComponentHooks.ControllerContact;
        if (Overrides(type, nameof(Component.OnCollision))) hooks |= ComponentHooks.Collision;
        if (Overrides(type, nameof(Component.OnBecameVisible)) || Overrides(type, nameof(Component.OnBecameInvisible))) hooks |= ComponentHooks.Visibility;
        return hooks;
    }

    /// <summary>
    /// GetBaseDefinition traces a method to its first declaration, so a same-named overload or a
    /// "new" method doesn't count, while an override inherited from an intermediate class does.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                return true;
        return false;
    }
}
