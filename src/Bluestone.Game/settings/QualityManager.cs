using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Settings;

/// <summary>Picks the drawing quality from the screen's width at start: the narrower the screen, the plainer.</summary>
public class QualityManager : Component
{
    protected override void OnCreate() => Runtime.QualityLevel = LevelFor(Runtime.Input.ScreenWidth);

    /// <summary>Up to 789 pixels wide: level 2; up to 1199: level 1; wider: level 0.</summary>
    public static int LevelFor(int width) => width <= 789 ? 2 : width < 1200 ? 1 : 0;
}
