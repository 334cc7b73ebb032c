using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>The by-name messages the visibility reporters send to an enemy's animated parts.</summary>
public static class VisibilityMessages
{
    public const string IsVisible = "IsVisible";
    public const string DoTurn = "DoTurn";

    /// <summary>Sends the message with the flag to the target, if there is one.</summary>
    public static void Send(SceneObject? target, string message, bool visible)
    {
        if (target != null && !target.IsRemoved) target.SendMessage(message, visible);
    }
}
