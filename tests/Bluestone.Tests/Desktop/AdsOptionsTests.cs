using Bluestone.Desktop;
using Bluestone.Desktop.Platform;

namespace Bluestone.Tests.Desktop;

public sealed class AdsOptionsTests
{
    [Theory]
    [InlineData(new string[0], AdsMode.Success)]
    [InlineData(new[] { "--ads", "success" }, AdsMode.Success)]
    [InlineData(new[] { "--ads", "card" }, AdsMode.Card)]
    [InlineData(new[] { "--ads=fail" }, AdsMode.Fail)]
    [InlineData(new[] { "--ads", "silent" }, AdsMode.Silent)]
    public void The_ads_option_names_how_the_stand_in_answers(string[] args, AdsMode mode)
    {
        Assert.True(CommandLine.TryParse(args, out var options, out string error), error);
        Assert.Equal(mode, options.Ads);
        Assert.Null(options.SwitchServer);
    }

    [Theory]
    [InlineData("--ads", "Card", "--ads needs success, card, fail or silent, got 'Card'")]
    [InlineData("--ads", "real", "--ads needs success, card, fail or silent, got 'real'")]
    [InlineData("--switch-server", "ftp://example.com", "--switch-server needs an http or https address")]
    [InlineData("--switch-server", "example.com", "--switch-server needs an http or https address")]
    [InlineData("--switch-server", "http://user:secret@example.com", "--switch-server takes no user name or password in the address")]
    [InlineData("--switch-server", "https://example.com/?key=secret", "--switch-server takes no query or fragment (the request's path is fixed)")]
    public void A_bad_value_is_refused_without_repeating_an_address(string flag, string value, string reason)
    {
        Assert.False(CommandLine.TryParse([flag, value], out _, out string error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_switch_server_is_kept_as_given()
    {
        Assert.True(CommandLine.TryParse(["--switch-server", "https://switches.example.com:8443/base"], out var options, out string error), error);
        Assert.Equal("https://switches.example.com:8443/base", options.SwitchServer);
    }
}
