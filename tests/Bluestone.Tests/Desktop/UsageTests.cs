#if DESKTOP_LINKED
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Bluestone.Desktop;
using Bluestone.Engine;
using Bluestone.Game.Content;
using Bluestone.Game.Level;

namespace Bluestone.Tests.Desktop;

public class UsageTests
{
    private static string Readme([CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "README.md")).ReplaceLineEndings("\n");

    [Fact]
    public void The_help_names_every_scene_the_game_registers_and_the_default_first()
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        // Level scenes are started by number (--level N), the others by name.
        var registered = new SortedSet<string>(rt.Scenes.RegisteredNames.Where(n => LevelFacts.NumberIn(n) == null), StringComparer.Ordinal);

        var line = Regex.Match(CommandLine.Usage, @"--scene NAME +start in the scene NAME: (.+)$", RegexOptions.Multiline);
        Assert.True(line.Success, CommandLine.Usage);
        var named = Regex.Matches(line.Groups[1].Value, "[A-Z][A-Za-z_0-9]+").Select(m => m.Value).ToList();

        Assert.Equal(GameContent.DefaultScene, named[0]);
        Assert.Equal(registered, new SortedSet<string>(named, StringComparer.Ordinal));
    }

    [Fact]
    public void The_readme_shows_the_options_exactly_as_help_prints_them()
    {
        string options = CommandLine.Usage.ReplaceLineEndings("\n");
        options = options[(options.IndexOf('\n') + 1)..]; // after "usage: Bluestone [options]"
        Assert.Contains("dotnet run --project src/Bluestone.Desktop -- [options]\n\n" + options + "\n```", Readme());
    }
}
#endif
