namespace Bluestone.Desktop.Drawing;

/// <summary>The bundled DejaVu Sans, from the Fonts folder beside the program.</summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";

    public FontSet(string folder) => Regular = GameFont.Load(Path.Combine(folder, RegularFile));

    public GameFont Regular { get; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Fonts");

    public void Dispose() => Regular.Dispose();
}
