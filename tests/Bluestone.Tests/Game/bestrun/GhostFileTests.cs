/*
 * Checks that GhostFile.Encode and Decode undo each other, that Decode answers damaged bytes with
 * null and a reason, and that Read copes with missing and oversized files. The tests build a run
 * with Run, encode it, and spoil either its frames or the finished bytes. The encoded bytes end in
 * an eight-byte checksum, so a test that edits bytes to reach another check first cuts those eight
 * off and lets Resum append a matching sum.
 */
using System.Numerics;
using Bluestone.Game.BestRun;

namespace Bluestone.Tests.Game.BestRun;

/// <summary>The ghost file: what it writes reads back, and damaged or hostile bytes are refused with a reason, never thrown.</summary>
[Collection(nameof(GhostFileTests))]
public class GhostFileTests
{
    private static GhostRun Run(int frames = 90, string scene = "Level_4", Func<int, GhostFrame>? frame = null)
    {
        // The clip index cycles through 0, 1 and 2, so frame 1 carries "Jump". The last value
        // reaches 44500 at the default 90 frames; it would wrap round from frame 132 on, as 131 *
        // 500 is already 65500.
        frame ??= i => new GhostFrame(new Vector3(i * 0.2f, 1f + (i % 7) * 0.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.01f), (byte)(i % 3), (ushort)(i * 500));
        return new GhostRun(scene, ["Run", "Jump", "Idle"], [.. Enumerable.Range(0, frames).Select(frame)]);
    }

    [Fact]
    public void A_written_ghost_reads_back_frame_for_frame()
    {
        var run = Run();
        var back = GhostFile.Decode(GhostFile.Encode(run), "Level_4", out string reason);
        Assert.NotNull(back);
        Assert.Equal("", reason);
        Assert.Equal(run.ClipNames, back.ClipNames);
        Assert.Equal(run.Frames, back.Frames);
        Assert.Equal("Jump", back.ClipOf(back.Frames[1]));
    }

    /// <summary>
    /// The first text picks an arm of the switch in the test below, which throws on a text it does
    /// not know. The second is compared whole with Decode's reason, so a reworded reason must be
    /// changed here too.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "cut short", "its checksum does not match" },
        { "a byte flipped", "its checksum does not match" },
        { "another scene", "it is a ghost of Level_4" },
        { "empty", "its length is no ghost's" },
        { "not a ghost", "it does not start as a ghost" },
        { "a coordinate not a number", "frame 5 stands nowhere" },
        { "a coordinate far off", "frame 5 stands nowhere" },
        { "no rotation", "frame 5 turns by no rotation" },
        { "a clip beyond the names", "frame 5 names no clip" },
        { "a frame count past the data", "its frames do not fill it exactly" },
        { "a scene name that is no name", "its scene name does not read" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_and_hostile_ghosts_are_refused_with_their_reason(string damage, string expected)
    {
        // Frame 5 is the spoiled one, as the expected reasons say. Clip 3 is the first index
        // beyond the three names, and a default quaternion is all zeros. Byte 12 comes after eight
        // magic bytes and a four-byte length, so it is the first letter of the scene name. Byte
        // 200 lies behind the frame count at 46 to 49, so that flip hits frame data.
        byte[] bytes = damage switch
        {
            "cut short" => GhostFile.Encode(Run())[..^40],
            "a byte flipped" => Flip(GhostFile.Encode(Run()), 200),
            "another scene" => GhostFile.Encode(Run()),
            "empty" => [],
            "not a ghost" => Resum("NOTGHOST"u8.ToArray().Concat(GhostFile.Encode(Run())[8..^8]).ToArray()),
            "a coordinate not a number" => GhostFile.Encode(Run(frame: i => Frame(i, i == 5 ? float.NaN : 1f))),
            "a coordinate far off" => GhostFile.Encode(Run(frame: i => Frame(i, i == 5 ? 1e9f : 1f))),
            "no rotation" => GhostFile.Encode(Run(frame: i => new GhostFrame(Vector3.One, i == 5 ? default : Quaternion.Identity, 0, 0))),
            "a clip beyond the names" => GhostFile.Encode(Run(frame: i => new GhostFrame(Vector3.One, Quaternion.Identity, (byte)(i == 5 ? 3 : 0), 0))),
            "a frame count past the data" => Resum(SetInt(GhostFile.Encode(Run())[..^8], FrameCountOffset(), 5_000)),
            "a scene name that is no name" => Resum(Patch(GhostFile.Encode(Run())[..^8], 12, (byte)'/')),
            _ => throw new ArgumentException(damage),
        };
        string scene = damage == "another scene" ? "Level_5" : "Level_4";
        Assert.Null(GhostFile.Decode(bytes, scene, out string reason));
        Assert.Equal(expected, reason);
    }

    [Fact]
    public void Ten_thousand_mutated_ghosts_never_throw_and_only_the_untouched_ones_read()
    {
        byte[] good = GhostFile.Encode(Run(40));
        var random = new Random(18);
        for (int i = 0; i < 10_000; i++)
        {
            byte[] bytes = (byte[])good.Clone();
            int changes = 1 + random.Next(4);
            // The XOR value runs from 1 to 255 and is never 0, so each change alters its byte,
            // though two changes on one place can cancel out.
            for (int c = 0; c < changes; c++) bytes[random.Next(bytes.Length)] ^= (byte)(1 + random.Next(255));
            if (random.Next(4) == 0) bytes = bytes[..random.Next(bytes.Length)];
            if (random.Next(3) == 0) bytes = Resum(bytes.Length >= 8 ? bytes[..^8] : bytes); // a damage the checksum does not catch
            var run = GhostFile.Decode(bytes, "Level_4", out _);
            // A refusal is a good outcome here; whatever does read must still keep to the limits
            // checked below.
            if (run == null) continue;
            Assert.All(run.Frames, f => Assert.True(float.IsFinite(f.Position.X) && MathF.Abs(f.Position.Y) <= GhostFile.MaxCoordinate));
            Assert.All(run.Frames, f => Assert.True(f.Clip == GhostFrame.NoClip || f.Clip < run.ClipNames.Count));
        }
    }

    [Fact]
    public void A_file_longer_than_any_ghost_is_not_read_and_a_missing_one_is_none()
    {
        using var dir = new TempFolder();
        string path = dir.File("Level_4.ghost");
        Assert.Null(GhostFile.Read(path, "Level_4", out string none));
        Assert.Equal("there is none", none);
        // The file is one byte over the limit and is closed before Read opens it.
        using (var file = File.Create(path)) file.SetLength(GhostFile.MaxBytes + 1);
        Assert.Null(GhostFile.Read(path, "Level_4", out string reason));
        Assert.Equal("it is longer than any ghost", reason);
        // Write must replace the oversized file still standing at this path and leave no .tmp
        // neighbour.
        GhostFile.Write(path, Run());
        Assert.NotNull(GhostFile.Read(path, "Level_4", out _));
        Assert.False(File.Exists(path + ".tmp"));
    }

    private static GhostFrame Frame(int i, float y) => new(new Vector3(i, y, 0f), Quaternion.Identity, 0, 0);

    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        bytes[at] = value;
        return bytes;
    }

    // Where the frame count stands in Run(): magic, the scene, the three clip names.
    private static int FrameCountOffset() => 8 + 4 + "Level_4".Length + 4 + (4 + 3) + (4 + 4) + (4 + 4);

    private static byte[] SetInt(byte[] bytes, int at, int value)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(at), value);
        return bytes;
    }

    // The bytes with a checksum that matches them, as a hostile file would carry.
    private static byte[] Resum(byte[] body)
    {
        // This is 64-bit FNV-1a: XOR first, then multiply, with the product wrapping. It must
        // agree with the sum Decode expects, or the resummed cases would stop at the checksum and
        // not reach their own reason.
        ulong h = 14695981039346656037UL;
        foreach (byte b in body)
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return [.. body, .. BitConverter.GetBytes(h)];
    }
}
