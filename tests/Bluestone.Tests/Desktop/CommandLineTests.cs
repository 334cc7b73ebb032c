#if DESKTOP_LINKED
using Bluestone.Desktop;

namespace Bluestone.Tests.Desktop;

public class CommandLineTests
{
    private static CommandLineOptions Parse(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);
        return options;
    }

    [Fact]
    public void Every_flag_is_read_in_both_the_spaced_and_the_equals_form()
    {
        var o = Parse("--data-dir", "/tmp/d", "--scene=Level_2", "--headless", "--frames", "120",
            "--replay=in.txt", "--record", "out.txt", "--mute");
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal("Level_2", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(120, o.Frames);
        Assert.Equal("in.txt", o.ReplayFile);
        Assert.Equal("out.txt", o.RecordFile);
        Assert.True(o.Mute);
        Assert.False(o.Help);

        var shot = Parse("--screenshot", "/tmp/a.png", "--frames=1", "--size", "1920x1080");
        Assert.Equal("/tmp/a.png", shot.ScreenshotFile);
        Assert.False(shot.Headless);
        Assert.Equal((1920, 1080), (shot.WindowWidth, shot.WindowHeight));
    }

    [Fact]
    public void No_flags_ask_for_the_window_in_the_default_scene()
    {
        var o = Parse();
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.False(o.Headless);
        Assert.False(o.Mute);
    }

    [Theory]
    [InlineData("7", "Level_7")]
    [InlineData("0", "Level_0")]
    [InlineData("31", "Level_31")]
    public void A_level_number_names_its_level_scene(string n, string scene) =>
        Assert.Equal(scene, Parse("--level", n).Scene);

    [Fact]
    public void Help_wins_over_other_flags_but_not_over_a_bad_one()
    {
        Assert.True(Parse("--headless", "--help").Help);
        Assert.False(CommandLine.TryParse(["--help", "--bogus"], out _, out _));
    }

    [Theory]
    [InlineData("unknown flag --bogus", "--bogus")]
    [InlineData("unexpected argument 'Level_1'", "Level_1")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--frames needs a whole number of 1 or more, got 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of 1 or more, got '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of 1 or more, got '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of 1 or more, got '1.5'", "--frames", "1.5")]
    [InlineData("--frames needs a whole number of 1 or more, got '99999999999'", "--frames", "99999999999")]
    [InlineData("--level needs a level number, got 'x'", "--level", "x")]
    [InlineData("--level needs a level number, got '+2'", "--level", "+2")]
    [InlineData("--mute takes no value", "--mute=yes")]
    [InlineData("give --scene or --level, not both", "--scene", "A", "--level", "2")]
    [InlineData("--headless needs --frames N or --replay FILE", "--headless")]
    [InlineData("--screenshot needs the window (drop --headless)", "--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a file name ending in .png, got 'shots/last'", "--screenshot", "shots/last")]
    [InlineData("--screenshot needs a file name ending in .png, got 'a.jpg'", "--screenshot=a.jpg")]
    [InlineData("--size needs a width and a height from 320 to 7680 as WxH, got '1920'", "--size", "1920")]
    [InlineData("--size needs a width and a height from 320 to 7680 as WxH, got '100x100'", "--size=100x100")]
    [InlineData("--size needs a width and a height from 320 to 7680 as WxH, got '1920x'", "--size", "1920x")]
    [InlineData("--size needs a width and a height from 320 to 7680 as WxH, got '9000x1080'", "--size", "9000x1080")]
    [InlineData("--size needs the window (drop --headless)", "--headless", "--frames", "3", "--size", "1920x1080")]
    public void A_bad_command_line_is_refused_with_its_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void A_headless_run_may_take_its_length_from_a_replay()
    {
        var o = Parse("--headless", "--replay", "run.txt");
        Assert.Null(o.Frames);
        Assert.Equal("run.txt", o.ReplayFile);
    }

    [Fact]
    public void The_usage_names_every_flag()
    {
        foreach (string flag in new[] { "--data-dir", "--scene", "--level", "--headless", "--frames", "--replay", "--record", "--screenshot", "--size", "--mute", "--help" })
            Assert.Contains(flag, CommandLine.Usage);
    }
}
#endif
