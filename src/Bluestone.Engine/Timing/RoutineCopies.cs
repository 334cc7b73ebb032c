namespace Bluestone.Engine.Timing;
using Bluestone.Engine.Scenes;

/// <summary>
/// The routine objects of one routine of a component, one for each run that goes on at the same
/// time: <see cref="Take"/> hands out one that is not running, making one more only when every copy
/// runs (a second start before the first run ended), so a component that starts the routine again
/// and again allocates nothing once it has as many as ever overlap. Set the copy's arguments, then
/// start it with <see cref="Component.StartRoutine"/> straight away.
/// </summary>
public sealed class RoutineCopies<T>(Func<T> make) where T : StepRoutine
{
    private readonly List<T> _copies = new(2);

    public T Take()
    {
        foreach (var copy in _copies)
            if (copy.IsFree) return copy;
        var made = make();
        _copies.Add(made);
        return made;
    }

    /// <summary>Makes the first copy now (while the level loads), so the first start in play finds it.</summary>
    public RoutineCopies<T> Ready()
    {
        if (_copies.Count == 0) _copies.Add(make());
        return this;
    }
}
