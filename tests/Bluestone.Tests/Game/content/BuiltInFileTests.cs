using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Game.Content;

namespace Bluestone.Tests.Game.Content;

/// <summary>A built-in level file is read once a process and every game builds from that one reading.</summary>
public sealed class BuiltInFileTests
{
    private static ulong Played(Runtime rt, string scene)
    {
        rt.Scenes.Load(scene);
        for (int i = 0; i < 3; i++) rt.Step(InputFrame.Empty);
        return rt.ComputeStateHash();
    }

    [Fact]
    public void Every_built_in_level_builds_the_same_game_from_the_shared_reading_as_from_its_text_read_afresh_in_game_after_game()
    {
        Assert.NotEmpty(LevelCatalog.FileNames);
        foreach (string fileName in LevelCatalog.FileNames)
        {
            string scene = Path.GetFileNameWithoutExtension(fileName);
            Assert.Same(LevelCatalog.Load(fileName), LevelCatalog.Load(fileName));

            using var fresh = LevelFixture.Game();
            LevelCatalog.Register(fresh.Runtime, fileName, LevelCatalog.ReadText(fileName));
            ulong expected = Played(fresh.Runtime, scene);

            for (int game = 0; game < 2; game++)
            {
                using var shared = LevelFixture.Game();
                Assert.True(expected == Played(shared.Runtime, scene), $"{fileName} in game {game + 1}");
            }
        }
    }

    // The menu opens every level and the last one leads to the ending: each is a file of its own, with its own number.
    [Fact]
    public void Every_level_of_the_worlds_and_the_ending_is_a_file_of_its_own()
    {
        using var game = LevelFixture.Game();
        for (int n = 1; n <= Bluestone.Game.Level.Worlds.LastLevel + 1; n++)
        {
            string scene = "Level_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Contains(scene + ".json", LevelCatalog.FileNames);
            Assert.True(game.Runtime.Scenes.IsRegistered(scene), scene);
        }
    }
}
