/*
 * Turns an operation name into a compiled delegate and calls it on components. Send broadcasts to
 * an object's components and passes over those without the operation, while CallRoutine needs one
 * component to have it and hands back its enumerator. Both go through static tables keyed by
 * component type and name, filled on first use by the Compile methods, which find the target
 * through Method.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Bluestone.Engine.Logging;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// Calls operations by name ("IsVisible", "DoTurn", a scheduled "LeanUp"). The operation is looked up
/// once per component type and name and compiled to a delegate, so repeated calls cost no reflection.
/// </summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> NoArgument = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> Routines = new();

    /// <summary>
    /// A generic static class has separate statics per T, so each argument type gets its own table
    /// and arguments are passed without boxing.
    /// </summary>
    private static class WithArgument<T>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Component, T>?> Table = new();
    }

    /// <summary>
    /// A null result is cached too, so a type lacking the operation is searched once and then
    /// skipped cheaply.
    /// </summary>
    public static Action<Component>? Find(Type type, string name) => NoArgument.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    public static void Send(SceneObject obj, string name)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved) continue;
            Find(c.GetType(), name)?.Invoke(c);
        }
    }

    public static void Send<T>(SceneObject obj, string name, T argument)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved) continue;
            // The lookup uses the static type T, not the argument's runtime type: a string sent as
            // object looks for a parameter of type object.
            var call = WithArgument<T>.Table.GetOrAdd((c.GetType(), name), static key => Compile<T>(key.Item1, key.Item2));
            call?.Invoke(c, argument);
        }
    }

    /// <summary>
    /// Calling an iterator operation only creates its enumerator; the body first runs when the
    /// caller advances it.
    /// </summary>
    public static IEnumerator CallRoutine(Component c, string name)
    {
        var make = Routines.GetOrAdd((c.GetType(), name), static key => CompileRoutine(key.Item1, key.Item2));
        if (make == null) throw new MissingMethodException(c.GetType().Name, name);
        return make(c);
    }

    /// <summary>
    /// Climbs from the component's own type and returns the nearest match. Each level is searched
    /// with DeclaredOnly because reflection on a derived type doesn't return its base classes'
    /// private methods.
    /// </summary>
    private static MethodInfo? Method(Type type, string name, Type[] parameters)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m != null) return m;
        }
        return null;
    }

    private static Action<Component>? Compile(Type type, string name)
    {
        var m = Method(type, name, Type.EmptyTypes);
        if (m == null) return null;
        var p = Expression.Parameter(typeof(Component));
        Expression call = Expression.Call(Expression.Convert(p, type), m);
        // An Action lambda discards its body's value, so operations that return something can be
        // called here as well.
        return Expression.Lambda<Action<Component>>(call, p).Compile();
    }

    private static Action<Component, T>? Compile<T>(Type type, string name)
    {
        var m = Method(type, name, [typeof(T)]);
        if (m == null) return null;
        var p = Expression.Parameter(typeof(Component));
        var a = Expression.Parameter(typeof(T));
        Expression call = Expression.Call(Expression.Convert(p, type), m, a);
        return Expression.Lambda<Action<Component, T>>(call, p, a).Compile();
    }

    private static Func<Component, IEnumerator>? CompileRoutine(Type type, string name)
    {
        var m = Method(type, name, Type.EmptyTypes);
        // A method that exists but doesn't return an IEnumerator is treated like a missing one:
        // the null is cached, and CallRoutine throws on every request for it.
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Write($"{type.Name} has no routine named {name}");
            return null;
        }
        var p = Expression.Parameter(typeof(Component));
        Expression call = Expression.Convert(Expression.Call(Expression.Convert(p, type), m), typeof(IEnumerator));
        return Expression.Lambda<Func<Component, IEnumerator>>(call, p).Compile();
    }
}
