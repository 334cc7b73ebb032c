using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Animation;

/// <summary>Receives clip events by name and counts them; can be told to act inside one.</summary>
public sealed class EventCounter : Component
{
    public int Steps;
    public int Lands;
    public Action<EventCounter>? OnStep;

    public void Step()
    {
        Steps++;
        OnStep?.Invoke(this);
    }

    public void Land() => Lands++;
}
