/*
 * Writes a 44-byte header and then the samples as little-endian 16-bit values, the path overload
 * creating or overwriting the file for the stream overload.
 */
using Bluestone.Engine.Audio;

namespace Bluestone.Tools.Toolkit.Sounds;

/// <summary>Writes a clip as a plain 16-bit PCM WAV file, the format every player opens.</summary>
public static class WaveFile
{
    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var stream = File.Create(path);
        Write(stream, clip);
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        // The caller's stream stays open after the writer is disposed.
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // This size leaves out the 8 bytes up to and including itself: 36 more header bytes plus
        // the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // integer PCM
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        // Two bytes a sample: 48,000 Hz stereo gives 192,000 bytes a second.
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Both sizes are even, so a sample's two bytes never straddle a flush.
        var buffer = new byte[Math.Min(dataBytes, 1 << 16)];
        int filled = 0;
        foreach (float s in samples)
        {
            short value = Pcm16.FromFloat(s);
            buffer[filled++] = (byte)value;
            buffer[filled++] = (byte)(value >> 8);
            if (filled == buffer.Length)
            {
                writer.Write(buffer, 0, filled);
                filled = 0;
            }
        }
        writer.Write(buffer, 0, filled);
    }
}
