using Bluestone.Game.UI.Kit;

namespace Bluestone.Desktop;

public static class Program
{
    // The kit's gallery is an author's aid: it is reached only by naming it (--scene KitGallery).
    public static int Main(string[] args) => DesktopProgram.Run(args, KitGallery.Register);
}
