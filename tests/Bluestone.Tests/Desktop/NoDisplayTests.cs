#if DESKTOP_LINKED
using Bluestone.Desktop;

namespace Bluestone.Tests.Desktop;

/// <summary>A window run with no display to open on says so and ends with its own code, before it writes anything.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private const int NoDisplayCode = 3; // the program's exit code for a window it could not open

    private readonly string _data = Path.Combine(Path.GetTempPath(), "bluestone-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(null)] // none named
    [InlineData(":971")] // named, but no server answers there
    [InlineData("/nowhere/at/all:0")] // not a display at all
    public void AWindowRunWithoutADisplayEndsWithTheNoDisplayCode(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var run = ProgramProcess.RunOnDisplay(display, "--frames", "2", "--scene", "Sandbox", "--data-dir", _data);

        Assert.Equal(NoDisplayCode, run.Code);
        Assert.Contains("Bluestone needs a display; use --headless to run without one", run.Errors);
        Assert.False(File.Exists(Path.Combine(_data, GameHost.LogFileName)));
    }
}
#endif
