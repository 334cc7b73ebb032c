using SkiaSharp;

namespace Bluestone.Tools.Toolkit.Overview;

/// <summary>A drawn overview: its pixels and the layout they were drawn to.</summary>
public sealed class OverviewImage : IDisposable
{
    internal OverviewImage(SKBitmap bitmap, OverviewLayout layout)
    {
        Bitmap = bitmap;
        Layout = layout;
    }

    public SKBitmap Bitmap { get; }
    public OverviewLayout Layout { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    /// <summary>The image as PNG bytes.</summary>
    public byte[] EncodePng()
    {
        using var data = Bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("the overview could not be encoded as PNG");
        return data.ToArray();
    }

    /// <summary>Writes the image to a PNG file, making its folder when it is missing.</summary>
    public void SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, EncodePng());
    }

    public void Dispose() => Bitmap.Dispose();
}
