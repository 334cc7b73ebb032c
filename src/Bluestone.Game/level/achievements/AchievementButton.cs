using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level.Achievements;

/// <summary>The menu's achievements button: the game lists no achievements, so it removes itself at creation.</summary>
public class AchievementButton : Component
{
    protected override void OnCreate() => Object.Remove();
}
