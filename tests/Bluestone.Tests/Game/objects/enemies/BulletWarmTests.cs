/*
 * Loads a course with counting factories in place of the two bullet clips, and checks that each is
 * built by the first step and not again by playing on.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Audio.Sounds;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The bullet's sounds are made while the level loads, not at the first shot in the middle of play.</summary>
public class BulletWarmTests
{
    [Fact]
    public void Loading_a_level_with_a_shooting_enemy_builds_the_bullet_sounds_once_before_any_shot()
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        var built = new Dictionary<string, int>();
        foreach (var path in new[] { EnemySounds.Shot, EnemySounds.BulletBurst })
        {
            built[path] = 0;
            // Registered after the game's own content so that this factory is the one used for the
            // path. Both paths return the same kind of sound, as only the count matters.
            rt.Audio.Clips.Register(path, () =>
            {
                built[path]++;
                return EnemySounds.ShotSound("counted");
            });
        }
        rt.Scenes.Register("Empty", _ => { });
        try
        {
            rt.Scenes.Load("ObjectCourse");
            rt.Step(InputFrame.Empty);
            Assert.Equal(1, built[EnemySounds.Shot]);
            Assert.Equal(1, built[EnemySounds.BulletBurst]);
            rt.Run(10);
            Assert.Equal(1, built[EnemySounds.Shot]);
        }
        finally
        {
            // Runs even when an assertion fails, so the course is not left loaded.
            rt.Scenes.Load("Empty");
            rt.Step(InputFrame.Empty);
        }
    }
}
