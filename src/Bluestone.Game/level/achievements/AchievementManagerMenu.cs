using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Level.Achievements;

/// <summary>The menu's one achievement, for reading the credits; the credits panel calls <see cref="ReadAllCreditsInfo"/>.</summary>
public class AchievementManagerMenu : Component
{
    private bool _readAllCreditsInfo;

    protected override void OnCreate() => _readAllCreditsInfo = Runtime.Preferences.HasFlag(ProgressKeys.ReadAllCreditsInfo);

    public void ReadAllCreditsInfo()
    {
        if (_readAllCreditsInfo) return;
        _readAllCreditsInfo = true;
        Runtime.Preferences.SetFlag(ProgressKeys.ReadAllCreditsInfo);
    }
}
