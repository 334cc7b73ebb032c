#if DESKTOP_LINKED
using Bluestone.Desktop;

namespace Bluestone.Tests.Desktop;

public class ErrorWatchTests
{
    [Theory]
    [InlineData("error in the OnFrame call of Foo on 'x': System.Exception: boom", true)]
    [InlineData("error in routine Blink of Foo on 'x': System.Exception: boom", true)]
    [InlineData("error in frame 12: System.Exception: boom", true)]
    [InlineData("scene Level_3 could not be built: bad field", true)]
    [InlineData("no audio clip at Sounds/jump", false)]
    [InlineData("the error in the file was fixed", false)]
    [InlineData("scene Level_3 loaded", false)]
    public void Error_lines_are_told_from_other_lines(string line, bool error) =>
        Assert.Equal(error, ErrorWatch.IsError(line));
}
#endif
