using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>Records the by-name messages "IsVisible" and "DoTurn" its object receives.</summary>
public sealed class MessageProbe : Component
{
    public List<(string Message, bool Value)> Received { get; } = [];

    public void IsVisible(bool visible) => Received.Add(("IsVisible", visible));

    public void DoTurn(bool visible) => Received.Add(("DoTurn", visible));
}
