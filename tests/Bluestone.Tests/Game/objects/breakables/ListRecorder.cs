using Bluestone.Engine;

namespace Bluestone.Tests.Game.Objects.Breakables;

/// <summary>Joins parameterless static lists for one test and notes each raise as "name@frame", in order; leaves on dispose.</summary>
public sealed class ListRecorder : IDisposable
{
    private readonly List<Action> _leave = [];
    private readonly Runtime _runtime;

    public ListRecorder(Runtime runtime) => _runtime = runtime;

    public List<string> Raised { get; } = [];

    public ListRecorder Join(string name, Action<Action> join, Action<Action> leave)
    {
        Action handler = () => Raised.Add(name + "@" + _runtime.Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        join(handler);
        _leave.Add(() => leave(handler));
        return this;
    }

    public void Dispose()
    {
        foreach (var leave in _leave) leave();
    }
}
