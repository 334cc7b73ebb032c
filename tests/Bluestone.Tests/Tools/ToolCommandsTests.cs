/*
 * Runs the check, overview and play commands on real files in a temp folder and compares their
 * exit codes, output and error text exactly. Write puts the level and replay files on disk, Replay
 * makes a recording with no input, and the Run helpers capture both writers. For play, a function
 * given in place of the game records what it is handed, so no window or game loop is needed.
 */
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Tests.Support;
using Bluestone.Tools.Toolkit;
using Bluestone.Tools.Toolkit.Overview;
using SkiaSharp;

namespace Bluestone.Tests.Tools;

/// <summary>The toolkit's command line as a level author runs it: files on disk in, lines and images out.</summary>
public sealed class ToolCommandsTests : IDisposable
{
    // A short run: the course start sets the character off and it runs into the finish by itself.
    private static readonly string ShortRun = LevelRecords.Wrap("""
        {"kind": "level"},
        {"kind": "spawnPoint", "position": [0, 1.05]},
        {"kind": "courseStart"},
        {"kind": "ground", "name": "Floor", "position": [20, -2], "size": [60, 4]},
        {"kind": "finish", "position": [20, 1]}
        """);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The second row differs just in the scene named in the recording: the warning comes before
    /// the result and leaves the exit code at Ok.
    /// </summary>
    [Theory]
    [InlineData("Test", "")]
    [InlineData("RunnerCourse", "Test.json: warning: the replay was recorded in the scene 'RunnerCourse', not in this level's 'Test'\n")]
    public void Check_with_a_replay_warns_when_it_was_recorded_in_another_scene_and_still_plays_it(string recordedIn, string warning)
    {
        string level = Write("Test.json", ShortRun);
        // The recording presses nothing; the level's course start is what carries the character to
        // the finish.
        string replay = Write("run.replay", Replay(recordedIn, 30));

        var (code, output, errors) = Run("check", level, "--replay", replay);
        Assert.Equal("", errors);
        Assert.Equal(warning + "Test.json: no problems; the replay reaches the finish\n", output);
        Assert.Equal(ToolCommands.Ok, code);
    }

    [Fact]
    public void Overview_writes_a_png_of_the_level_in_rows_and_says_what_it_wrote()
    {
        string level = Write("RunnerCourse.json", global::Bluestone.Game.Content.LevelCatalog.ReadText("RunnerCourse.json"));
        string image = _folder.File("out/course.png");

        // One option is given as two arguments and the other with an equals sign, so both forms
        // are covered.
        var (code, output, errors) = Run("overview", level, image, "--width", "1200", "--scale=6");
        Assert.Equal("", errors);
        Assert.Equal(ToolCommands.Ok, code);
        using var bitmap = SKBitmap.Decode(image);
        // SKBitmap.Decode returns null for data it cannot read, so this is the check that the file
        // is an image at all.
        Assert.NotNull(bitmap);
        Assert.Equal(1200, bitmap.Width);
        // The height is taken from the decoded image, which ties the printed size to the file
        // really written.
        Assert.Equal($"wrote {image} (1200×{bitmap.Height}, 56 objects, 4 rows at 6 px a unit)\n", output);
        Assert.Equal(OverviewPalette.Background, bitmap.GetPixel(0, 0));
    }

    /// <summary>
    /// 639 is one below the lowest width. NaN parses as a number and is neither under 1 nor over
    /// 40, so a test for those two alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("--width", "639", "--width needs a whole number of pixels from 640 to 8192, got '639'")]
    [InlineData("--width", "2k", "--width needs a whole number of pixels from 640 to 8192, got '2k'")]
    [InlineData("--scale", "0.5", "--scale needs a number of pixels a unit from 1 to 40, got '0.5'")]
    [InlineData("--scale", "NaN", "--scale needs a number of pixels a unit from 1 to 40, got 'NaN'")]
    [InlineData("--shade", "1", "unknown flag --shade")]
    public void Overview_refuses_a_bad_option_before_reading_anything(string flag, string value, string message)
    {
        // The level file is never created: if the command read it before checking its options, the
        // error would be about the file.
        var (code, output, errors) = Run("overview", _folder.File("missing.json"), _folder.File("out.png"), flag, value);
        Assert.Equal(ToolCommands.BadCommandLine, code);
        Assert.Equal("", output);
        Assert.StartsWith($"bluestone-tools: {message}\n", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Play_hands_the_game_the_level_files_scene_and_registers_it_from_disk()
    {
        string level = Write("Test.json", ShortRun);
        string[]? given = null;
        var runtime = new Runtime();
        // Takes the game's place: it keeps the arguments, runs the registration on a bare Runtime,
        // and returns 7, a code unlike the toolkit's 0, 1 and 2, to show that the game's own code
        // is passed on.
        int Game(string[] args, Action<Runtime> content)
        {
            given = args;
            content(runtime);
            return 7;
        }

        var (code, _, errors) = Run(Game, "play", level, "--headless", "--frames", "10");
        Assert.Equal("", errors);
        Assert.Equal(7, code);
        // The level's path is gone from the arguments, its scene stands in front, and the rest
        // follow in their order.
        Assert.Equal(["--scene", "Test", "--headless", "--frames", "10"], given!);
        Assert.True(runtime.Scenes.IsRegistered("Test"));

        // The same valid level is used again, so the refusal can come from nothing but --scene.
        var (refused, _, why) = Run(Game, "play", level, "--scene", "Other");
        Assert.Equal(ToolCommands.BadCommandLine, refused);
        Assert.StartsWith("bluestone-tools: play starts in the level file's own scene: leave out --scene and --level\n", why, StringComparison.Ordinal);
    }

    private string Write(string name, string text)
    {
        string path = _folder.File(name);
        File.WriteAllText(path, text);
        return path;
    }

    private static string Replay(string scene, int frames)
    {
        var writer = new StringWriter();
        ReplayFile.Write(writer, new ReplayHeader(scene), Enumerable.Range(0, frames).Select(_ => InputFrame.Empty));
        return writer.ToString();
    }

    /// <summary>
    /// The null picks the overload with the game function: a string array cannot be one element of
    /// the params array, so this does not call itself.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args) => Run(null, args);

    private static (int Code, string Output, string Errors) Run(Func<string[], Action<Runtime>, int>? game, params string[] args)
    {
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        int code = ToolCommands.Run(args, output, errors, game);
        return (code, output.ToString(), errors.ToString());
    }
}
