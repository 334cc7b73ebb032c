using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Bluestone.Game.BestRun;

/// <summary>
/// The file a ghost run is kept in. Little-endian throughout:
/// <code>
///   "BSGHOST1"                      8 bytes
///   scene name                      int32 length (1 to 64), ASCII letters, digits and '_'
///   clip names                      int32 count (0 to 64), each an int32 length (1 to 64) and ASCII
///   frame count                     int32 (1 to MaxFrames)
///   frames                          per frame: x, y, z, rotation x, y, z, w (float32), clip (byte), clip time (uint16)
///   checksum                        uint64 FNV-1a of every byte before it
/// </code>
/// Reading takes a file whole or not at all: a wrong length, name, count or checksum, a coordinate
/// that is not finite or beyond <see cref="MaxCoordinate"/>, a turn that is not a unit quaternion, a
/// clip beyond the names, a file of another scene: each is refused with its reason, never thrown.
/// </summary>
public static class GhostFile
{
    public const int MaxFrames = 60 * 60 * 60; // an hour of play
    public const int MaxNames = 64;
    public const int MaxNameLength = 64;
    public const float MaxCoordinate = 100_000f;
    public const int FrameBytes = 7 * 4 + 1 + 2;
    private static readonly byte[] Magic = "BSGHOST1"u8.ToArray();

    /// <summary>The longest file a ghost can take; a longer one is refused before it is read.</summary>
    public const long MaxBytes = 8 + 4 + MaxNameLength + 4 + MaxNames * (4 + MaxNameLength) + 4 + (long)MaxFrames * FrameBytes + 8;

    public static byte[] Encode(GhostRun run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (!IsName(run.Scene)) throw new ArgumentException($"'{run.Scene}' cannot name a ghost's scene", nameof(run));
        if (run.ClipNames.Count > MaxNames || run.Frames.Length is 0 or > MaxFrames) throw new ArgumentException("a ghost run holds 1 to an hour of frames and at most 64 clips", nameof(run));
        using var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        w.Write(Magic);
        WriteName(w, run.Scene);
        w.Write(run.ClipNames.Count);
        foreach (var name in run.ClipNames) WriteName(w, name);
        w.Write(run.Frames.Length);
        foreach (var f in run.Frames)
        {
            w.Write(f.Position.X); w.Write(f.Position.Y); w.Write(f.Position.Z);
            w.Write(f.Rotation.X); w.Write(f.Rotation.Y); w.Write(f.Rotation.Z); w.Write(f.Rotation.W);
            w.Write(f.Clip);
            w.Write(f.ClipTime);
        }
        w.Flush();
        w.Write(Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Reads a ghost of <paramref name="scene"/>; null with the reason when the bytes are not one.</summary>
    public static GhostRun? Decode(ReadOnlySpan<byte> data, string scene, out string reason)
    {
        reason = "";
        if (data.Length < Magic.Length + 4 * 3 + 8 || data.Length > MaxBytes) return Refuse("its length is no ghost's", out reason);
        if (!data[..Magic.Length].SequenceEqual(Magic)) return Refuse("it does not start as a ghost", out reason);
        ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(data[^8..]);
        if (sum != Checksum(data[..^8])) return Refuse("its checksum does not match", out reason);
        var body = data[..^8];
        int at = Magic.Length;
        if (!TryName(body, ref at, out string name)) return Refuse("its scene name does not read", out reason);
        if (name != scene) return Refuse($"it is a ghost of {name}", out reason);
        if (!TryInt(body, ref at, out int clips) || clips is < 0 or > MaxNames) return Refuse("its clip count does not read", out reason);
        var names = new string[clips];
        for (int i = 0; i < clips; i++)
            if (!TryName(body, ref at, out names[i])) return Refuse("a clip name does not read", out reason);
        if (!TryInt(body, ref at, out int count) || count is < 1 or > MaxFrames) return Refuse("its frame count does not read", out reason);
        if (body.Length - at != (long)count * FrameBytes) return Refuse("its frames do not fill it exactly", out reason);
        var frames = new GhostFrame[count];
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(Float(body, ref at), Float(body, ref at), Float(body, ref at));
            var q = new Quaternion(Float(body, ref at), Float(body, ref at), Float(body, ref at), Float(body, ref at));
            byte clip = body[at++];
            ushort time = BinaryPrimitives.ReadUInt16LittleEndian(body[at..]);
            at += 2;
            if (!Finite(p) || MathF.Abs(p.X) > MaxCoordinate || MathF.Abs(p.Y) > MaxCoordinate || MathF.Abs(p.Z) > MaxCoordinate)
                return Refuse($"frame {i} stands nowhere", out reason);
            float length = q.Length();
            if (!(length > 0.99f && length < 1.01f)) return Refuse($"frame {i} turns by no rotation", out reason);
            if (clip != GhostFrame.NoClip && clip >= clips) return Refuse($"frame {i} names no clip", out reason);
            frames[i] = new GhostFrame(p, q, clip, time);
        }
        return new GhostRun(name, names, frames);
    }

    /// <summary>Writes a ghost by an atomic replace (a temporary file beside it, then a rename).</summary>
    public static void Write(string path, GhostRun run)
    {
        byte[] bytes = Encode(run);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads the ghost file of <paramref name="scene"/>; null with the reason when there is none or it is refused.</summary>
    public static GhostRun? Read(string path, string scene, out string reason)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse("there is none", out reason);
            if (info.Length > MaxBytes) return Refuse("it is longer than any ghost", out reason);
            return Decode(File.ReadAllBytes(path), scene, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return null;
        }
    }

    public static bool IsName(string text)
    {
        if (text.Length is 0 or > MaxNameLength) return false;
        foreach (char c in text)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }

    private static GhostRun? Refuse(string why, out string reason)
    {
        reason = why;
        return null;
    }

    private static void WriteName(BinaryWriter w, string name)
    {
        if (!IsName(name)) throw new ArgumentException($"'{name}' is no name a ghost can hold");
        w.Write(name.Length);
        w.Write(Encoding.ASCII.GetBytes(name));
    }

    private static bool TryInt(ReadOnlySpan<byte> data, ref int at, out int value)
    {
        value = 0;
        if (data.Length - at < 4) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(data[at..]);
        at += 4;
        return true;
    }

    private static bool TryName(ReadOnlySpan<byte> data, ref int at, out string name)
    {
        name = "";
        if (!TryInt(data, ref at, out int length) || length is < 1 or > MaxNameLength || data.Length - at < length) return false;
        name = Encoding.ASCII.GetString(data.Slice(at, length));
        at += length;
        return IsName(name);
    }

    private static float Float(ReadOnlySpan<byte> data, ref int at)
    {
        float v = BinaryPrimitives.ReadSingleLittleEndian(data[at..]);
        at += 4;
        return v;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in data)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }
}
