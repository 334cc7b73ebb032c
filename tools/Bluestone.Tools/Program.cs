using Bluestone.Desktop;
using Bluestone.Tools.Toolkit;

namespace Bluestone.Tools;

/// <summary>The toolkit's program: its commands, with the game's own program for "play".</summary>
public static class Program
{
    public static int Main(string[] args) => ToolCommands.Run(args, Console.Out, Console.Error, DesktopProgram.Run);
}
