/*
 * Save opens a file and hands it to Write, which sends the signature and then passes each part to
 * WriteChunk for framing. Pixels are compressed in memory first, because a chunk's length precedes
 * its data. Write leaves the output stream open for its caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Bluestone.Game.Content.Tooling;

/// <summary>Writes a raster as an 8-bit RGBA PNG: a header, one deflated image chunk, the end chunk.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(Stream output, Raster raster)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(raster);
        output.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), raster.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), raster.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the deflater flushes its last block and checksum, so packed is complete only
        // after this block; leaveOpen keeps its Length readable.
        using (var deflate = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = raster.Width * 4;
            var pixels = raster.Pixels;
            for (int y = 0; y < raster.Height; y++)
            {
                deflate.WriteByte(0); // no row filter
                deflate.Write(pixels, y * stride, stride);
            }
        }
        // GetBuffer returns the whole capacity, so the slice drops unused bytes past Length.
        WriteChunk(output, "IDAT", packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(output, "IEND", []);
    }

    public static void Save(string path, Raster raster)
    {
        using var file = File.Create(path);
        Write(file, raster);
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> name = stackalloc byte[4];
        for (int i = 0; i < 4; i++) name[i] = (byte)type[i];
        output.Write(name);
        output.Write(data);
        // The checksum covers name and data but not the length.
        uint crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, name), data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
