using System.Reflection;
using System.Runtime.CompilerServices;
using Bluestone.Game.Content;

namespace Bluestone.Desktop;

/// <summary>
/// The game's static callback lists: every event and delegate field of its types (the compiler's
/// caches of lambdas left out), found once. Components join them as they are enabled and leave as they
/// are disabled, whichever game they belong to, so two games in one process hear each other there.
/// </summary>
public static class CallbackLists
{
    private static readonly Lazy<FieldInfo[]> Found = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);

    public static IReadOnlyList<FieldInfo> Fields => Found.Value;

    /// <summary>Takes every listener out of every list, handing back what each held, for <see cref="PutBack"/>.</summary>
    public static List<(FieldInfo Field, Delegate Listeners)> SetAside()
    {
        var kept = new List<(FieldInfo, Delegate)>();
        foreach (var field in Fields)
        {
            if (field.GetValue(null) is not Delegate listeners) continue;
            kept.Add((field, listeners));
            field.SetValue(null, null);
        }
        return kept;
    }

    /// <summary>Puts set-aside listeners back at the head of their lists, before any that joined since.</summary>
    public static void PutBack(List<(FieldInfo Field, Delegate Listeners)> kept)
    {
        ArgumentNullException.ThrowIfNull(kept);
        foreach (var (field, listeners) in kept)
            field.SetValue(null, Delegate.Combine(listeners, (Delegate?)field.GetValue(null)));
    }

    private static FieldInfo[] Find()
    {
        var fields = new List<FieldInfo>();
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly) fields.Add(field);
        }
        return [.. fields];
    }
}
