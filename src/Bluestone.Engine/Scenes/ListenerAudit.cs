using System.Reflection;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Finds listeners left behind in static callback lists: a removed component still joined to a list
/// would be called by a later scene. Tests run it after every scene unload.
/// </summary>
public static class ListenerAudit
{
    /// <summary>One line per stale listener: "Type.List: Component on 'object'".</summary>
    public static List<string> FindStaleListeners(params Assembly[] assemblies)
    {
        var found = new List<string>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                    if (field.GetValue(null) is not Delegate list) continue;
                    foreach (var listener in list.GetInvocationList())
                        if (listener.Target is Component c && c.IsRemoved)
                            found.Add($"{type.Name}.{field.Name}: {c}");
                }
            }
        }
        return found;
    }
}
