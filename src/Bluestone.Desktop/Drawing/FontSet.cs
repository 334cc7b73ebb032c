namespace Bluestone.Desktop.Drawing;

/// <summary>
/// The bundled DejaVu Sans, carried inside the program itself, so a published single-file program
/// draws its letters wherever it is put. Its licence ships in the licences folder of every build.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string RegularResource = "Bluestone.Fonts.DejaVuSans.ttf";

    public FontSet() => Regular = GameFont.Load(ReadResource(RegularResource), RegularResource);

    public GameFont Regular { get; }

    /// <summary>The bytes of a font carried in the program; null when it is missing.</summary>
    public static byte[]? ReadResource(string name)
    {
        using var stream = typeof(FontSet).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose() => Regular.Dispose();
}
