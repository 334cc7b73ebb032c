using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Tooling;
using Bluestone.Game.Looks;

namespace Bluestone.Tests.Tools;

public sealed class OverviewTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_standard_check_values(string text, uint expected) =>
        Assert.Equal(expected, Crc32.Of(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void A_written_png_reads_back_chunk_by_chunk_with_its_pixels()
    {
        var raster = new Raster(5, 3, Color.Black);
        raster.FillRect(1, 1, 3, 2, Color.FromBytes(10, 200, 30));
        var stream = new MemoryStream();
        PngWriter.Write(stream, raster);
        var bytes = stream.ToArray();

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var typeAndData = bytes.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + length)), Crc32.Of(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(5, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        using var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        var rows = new MemoryStream();
        inflate.CopyTo(rows);
        var expected = new List<byte>();
        for (int y = 0; y < 3; y++)
        {
            expected.Add(0);
            expected.AddRange(raster.Pixels.AsSpan(y * 20, 20).ToArray());
        }
        Assert.Equal(expected, rows.ToArray());
        Assert.Equal(Color.FromBytes(10, 200, 30), raster[2, 1]);
        Assert.Equal(Color.Black, raster[3, 1]);
    }

    [Fact]
    public void Shapes_are_clipped_to_the_image_and_a_see_through_line_covers_each_pixel_once()
    {
        var raster = new Raster(20, 20, Color.Black);
        raster.FillRect(-5, -5, 3, 3, Color.White);
        Assert.Equal(Color.White, raster[0, 0]);
        Assert.Equal(Color.White, raster[2, 2]);
        Assert.Equal(Color.Black, raster[3, 3]);

        // A thick half-transparent diagonal: its pen overlaps itself step to step, yet every pixel is as bright as the next.
        raster.Line(4f, 4f, 16f, 13f, Color.White.WithAlpha(0.5f), 3);
        var lit = new HashSet<byte>();
        for (int y = 3; y < 20; y++)
            for (int x = 3; x < 20; x++)
                if (raster.Pixels[(y * 20 + x) * 4] != 0) lit.Add(raster.Pixels[(y * 20 + x) * 4]);
        Assert.Equal([128], lit);
    }

    [Fact]
    public void The_layout_keeps_one_scale_puts_up_at_the_top_and_fits_a_tall_level()
    {
        var layout = new OverviewLayout(new Vector2(0f, -10f), new Vector2(94f, 10f), 1000, 40);
        Assert.Equal(10f, layout.Scale);
        Assert.Equal(new Vector2(0f, 0f), layout.ToPixel(new Vector2(-3f, 13f)));
        Assert.Equal(new Vector2(1000f, 260f), layout.ToPixel(new Vector2(97f, -13f)));
        Assert.Equal(260, layout.DrawnHeight);
        Assert.Equal(300, layout.Height);
        // A box covers its pixels top-down, and even a sliver covers one.
        Assert.Equal((30, 130, 50, 140), layout.ToPixels(new Vector2(0f, -1f), new Vector2(2f, 0f)));
        Assert.Equal((30, 129, 31, 130), layout.ToPixels(new Vector2(0f, 0f), new Vector2(0.01f, 0.01f)));

        var tower = new OverviewLayout(new Vector2(0f, 0f), new Vector2(10f, 20000f), 4096, 100);
        Assert.Equal(OverviewLayout.MaxHeight, tower.Height);
        Assert.True(tower.PixelX(10f + OverviewLayout.WorldMargin) < 4096f, "the narrower drawing keeps its shape");
    }

    [Theory]
    [InlineData(10f, 40f, 5f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(1f, 40f, 50f)]
    [InlineData(0.7f, 40f, 100f)]
    public void Ruler_ticks_take_the_first_round_step_wide_enough(float scale, float minPixels, float step)
    {
        float width = 100f * scale;
        var layout = new OverviewLayout(new Vector2(OverviewLayout.WorldMargin), new Vector2(100f - OverviewLayout.WorldMargin), (int)width, 0);
        Assert.Equal(step, layout.TickStep(minPixels));
    }

    [Fact]
    public void The_course_overview_draws_what_the_game_builds_where_it_stands()
    {
        using var level = LevelScene.Build("RunnerCourse.json", LevelCatalog.ReadText("RunnerCourse.json"));
        Assert.Equal(54, level.Objects.Count);
        Assert.Equal("EndOfLevel", level.OfKind("finish").Single().Built.Name);

        var raster = OverviewRenderer.Render(level, 2048);
        var layout = OverviewRenderer.LayoutFor(level, 2048);
        Assert.Equal((layout.Width, layout.Height), (raster.Width, raster.Height));
        Color At(float x, float y)
        {
            var p = layout.ToPixel(new Vector2(x, y));
            return raster[(int)p.X, (int)p.Y];
        }

        // Inside the start ground (centre [9, -2], 42 × 4): the ground's own colour.
        Assert.Equal(Quantised(LevelPalette.Ground.Colour), At(0f, -3f));
        // The wall shaft's right wall, the hill strip's body and the ramp's turned box.
        Assert.Equal(Quantised(LevelPalette.JumpingWall.Colour), At(251f, -10f));
        Assert.Equal(Quantised(LevelPalette.RoughGround.Colour), At(572f, 5.5f));
        Assert.Equal(Quantised(LevelPalette.RoughGround.Colour), At(606.15f, 1.34f));
        // Open air above the start, and the fall volume of the last pit drawn red.
        Assert.Equal(Quantised(OverviewRenderer.Background), At(30f, 8f));
        var pit = At(643.5f, -7f);
        Assert.True(pit.R > pit.G + 0.2f && pit.R > pit.B + 0.2f, $"the pit's fall volume is red, got {pit}");
    }

    private static Color Quantised(Color c) => Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
