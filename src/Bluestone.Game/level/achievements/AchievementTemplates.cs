using Bluestone.Engine;

namespace Bluestone.Game.Level.Achievements;

/// <summary>The level's achievement tracker, which the level manager makes at the spawn point.</summary>
public static class AchievementTemplates
{
    public const string Tracker = "AchievementManager";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(Tracker, scene =>
        {
            var o = scene.CreateObject(Tracker);
            o.AddComponent<AchievementManager>();
            return o;
        });
    }
}
