namespace Bluestone.Engine.Interface;

/// <summary>A control that reports clicks.</summary>
public sealed class Button : Control
{
    /// <summary>Raised on each accepted click.</summary>
    public event Action? Clicked;

    protected override void AcceptClick() => Clicked?.Invoke();
}
