#if DESKTOP_LINKED
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Desktop;

/// <summary>
/// A listener of its own on static callback lists of the game (every event and delegate field), which
/// counts what is raised while it listens; disposing takes every probe out again.
/// </summary>
internal sealed class StaticEventProbes : IDisposable
{
    private readonly List<(FieldInfo Field, Delegate Probe)> _probes = [];
    private readonly List<string> _heard = [];

    /// <summary>Probes every static delegate field of the game's assembly that <paramref name="which"/> picks.</summary>
    public StaticEventProbes(Func<FieldInfo, Delegate?, bool> which)
    {
        foreach (var field in StaticDelegateFields())
        {
            var current = (Delegate?)field.GetValue(null);
            if (!which(field, current)) continue;
            var invoke = field.FieldType.GetMethod("Invoke")!;
            if (invoke.ReturnType != typeof(void)) continue;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            string name = $"{field.DeclaringType!.Name}.{field.Name}";
            var body = Expression.Call(Expression.Constant(this), typeof(StaticEventProbes).GetMethod(nameof(Heard), BindingFlags.NonPublic | BindingFlags.Instance)!, Expression.Constant(name));
            var probe = Expression.Lambda(field.FieldType, body, parameters).Compile();
            field.SetValue(null, Delegate.Combine(current, probe));
            _probes.Add((field, probe));
        }
    }

    /// <summary>How many lists are probed.</summary>
    public int Count => _probes.Count;

    /// <summary>What was raised, in order, since the last <see cref="Clear"/>.</summary>
    public IReadOnlyList<string> HeardNames => _heard;

    public void Clear() => _heard.Clear();

    private void Heard(string name)
    {
        lock (_heard) _heard.Add(name);
    }

    public static IEnumerable<FieldInfo> StaticDelegateFields()
    {
        foreach (var type in typeof(GameContent).Assembly.GetTypes())
        {
            // The compiler's caches of lambdas are no callback lists.
            if (type.ContainsGenericParameters || type.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly) yield return field;
        }
    }

    public void Dispose()
    {
        foreach (var (field, probe) in _probes) field.SetValue(null, Delegate.Remove((Delegate?)field.GetValue(null), probe));
        _probes.Clear();
    }
}
#endif
