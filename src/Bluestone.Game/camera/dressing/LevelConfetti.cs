using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// Gives a level built from a data file its finish confetti. At creation every object of the scene
/// exists, so a level without a finish named "EndOfLevel" (a test course, say) simply gets none.
/// </summary>
public sealed class LevelConfetti : Component
{
    protected override void OnCreate()
    {
        if (Runtime.Scenes.FindByName(ConfettiRePosiiton.EndOfLevelName, includeInactive: true) == null) return;
        ConfettiTemplate.Build(Object.Scene);
    }
}
