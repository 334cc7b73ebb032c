using Bluestone.Game.Content.Kinds;
using System.Numerics;
using Bluestone.Game.Content;
using Bluestone.Game.Looks;
using Bluestone.Tools.Toolkit.Levels;
using Bluestone.Tools.Toolkit.Overview;
using SkiaSharp;

namespace Bluestone.Tests.Tools;

public sealed class OverviewTests
{
    private static readonly OverviewBands Bands = new(Title: 30, Headroom: 20, Ruler: 20, Gap: 10);

    private static OverviewLayout Fit(float scale, int rowWidth, params (Vector2, Vector2)[] boxes) =>
        OverviewLayout.Fit(boxes, Bands, _ => 40, scale, rowWidth);

    [Fact]
    public void A_long_level_wraps_into_rows_that_continue_each_other_and_stack_downward()
    {
        // 8 px a unit in rows of 2000 px: 246 units a row, so 0 to 600 (with its margin) takes three rows;
        // only the middle one holds a tower.
        var layout = Fit(8f, 2000,
            (new Vector2(0f, -4f), new Vector2(600f, 0f)),
            (new Vector2(300f, 0f), new Vector2(304f, 30f)));

        Assert.Equal(8f, layout.Scale);
        Assert.Equal(2000, layout.Width);
        var rows = layout.Rows;
        Assert.Equal([0, 1, 2], rows.Select(r => r.Index));
        Assert.Equal(-OverviewLayout.WorldMargin, rows[0].XMin);
        for (int k = 1; k < rows.Count; k++)
        {
            Assert.Equal(rows[k - 1].XMax, rows[k].XMin, 3);
            Assert.Equal(rows[k - 1].Bottom + Bands.Gap, rows[k].Top);
        }
        Assert.Equal(246f, rows[0].XMax - rows[0].XMin, 3);
        // Each row is as high as what stands in its own stretch.
        Assert.Equal((-6f, 2f), (rows[0].YMin, rows[0].YMax));
        Assert.Equal((-6f, 32f), (rows[1].YMin, rows[1].YMax));
        Assert.Equal(Bands.Headroom + 8 * 8 + Bands.Ruler, rows[0].Bottom - rows[0].Top);
        Assert.Equal(rows[2].Bottom + Bands.Gap + 40, layout.Height);
        Assert.Equal(layout.Height - 40, layout.LegendTop);

        // A row's left end lands at the pad, its top height at the top of its world part, one scale both ways.
        Assert.Equal(new Vector2(OverviewLayout.Pad, rows[1].WorldTop), rows[1].ToPixel(new Vector2(rows[1].XMin, 32f)));
        Assert.Equal(new Vector2(OverviewLayout.Pad + 80f, rows[1].WorldTop + 80f), rows[1].ToPixel(new Vector2(rows[1].XMin + 10f, 22f)));
    }

    [Fact]
    public void A_stretch_where_nothing_stands_is_left_out()
    {
        var layout = Fit(8f, 2000, (new Vector2(0f, 0f), new Vector2(10f, 1f)), (new Vector2(19990f, 0f), new Vector2(20000f, 1f)));
        Assert.Equal(2, layout.Rows.Count);
        Assert.True(layout.Rows[1].Overlaps(19990f, 20000f));
        Assert.Equal(layout.Rows[0].Bottom + Bands.Gap, layout.Rows[1].Top);
    }

    [Fact]
    public void A_short_level_is_one_row_no_wider_than_it_needs_and_no_narrower_than_the_legend()
    {
        var layout = Fit(8f, 2000, (new Vector2(0f, 0f), new Vector2(150f, 2f)));
        Assert.Single(layout.Rows);
        Assert.Equal(154 * 8 + 2 * OverviewLayout.Pad, layout.Width);
        Assert.Equal(OverviewLayout.MinRowWidth, Fit(8f, 2000, (new Vector2(0f, 0f), new Vector2(5f, 2f))).Width);
    }

    [Fact]
    public void A_level_too_big_for_the_image_is_drawn_smaller_at_one_scale()
    {
        // A tower 4000 high and the whole play area long: at 8 px a unit that is far past the height limit.
        var layout = Fit(8f, 2000, (new Vector2(-20000f, 0f), new Vector2(20000f, 1f)), (new Vector2(0f, 0f), new Vector2(4f, 4000f)));
        Assert.True(layout.Height <= OverviewLayout.MaxHeight, $"height {layout.Height}");
        Assert.True(layout.Scale < 8f);
        foreach (var row in layout.Rows) Assert.Equal(layout.Scale, row.Scale);
    }

    [Theory]
    [InlineData(10f, 40f, 5f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(1f, 40f, 50f)]
    [InlineData(1f, 64f, 100f)]
    public void Ruler_ticks_take_the_first_round_step_wide_enough(float scale, float minPixels, float step) =>
        Assert.Equal(step, Fit(scale, 2000, (Vector2.Zero, Vector2.One)).TickStep(minPixels));

    [Fact]
    public void The_course_overview_draws_each_thing_in_its_category_colour_where_it_stands()
    {
        using var level = LevelScene.Build("RunnerCourse.json", LevelCatalog.ReadText("RunnerCourse.json"));
        Assert.Equal(56, level.Objects.Count);
        Assert.Equal("EndOfLevel", level.OfKind("finish").Single().Built.Name);

        using var image = OverviewRenderer.Render(level);
        var layout = image.Layout;
        Assert.Equal((layout.Width, layout.Height), (image.Width, image.Height));
        Assert.Equal(3, layout.Rows.Count);

        // Inside the start ground (centre [9, -2], 42 × 4), the wall shaft's right wall, the hill strip's
        // body and the ramp's turned box: all solid.
        Assert.Equal(OverviewPalette.Solid, At(image, 0f, -3f));
        Assert.Equal(OverviewPalette.Solid, At(image, 572f, 5.5f));
        Assert.Equal(OverviewPalette.Solid, At(image, 606.15f, 1.34f));
        // Open air above the start; the flat horizontal rope in the steering colour, apart from the play line.
        Assert.Equal(OverviewPalette.RowBackground, At(image, 33f, 4f));
        var rope = level.OfKind("horizontalRope").First();
        Assert.True(rope.TryGetBounds(out var ropeBox));
        Assert.Equal(OverviewPalette.Steering, At(image, ropeBox.Center.X, ropeBox.Center.Y));
        // The last pit's fall volume is a hazard: its see-through red over the row.
        var pit = At(image, 643.5f, -7f);
        Assert.True(pit.Red > pit.Green + 60 && pit.Red > pit.Blue + 60, $"the pit's fall volume is red, got {pit}");
    }

    [Fact]
    public void The_hammer_is_drawn_in_the_category_the_checker_reads_for_it()
    {
        // The two kept lists of their own and disagreed about the hammer; both read one now.
        using var level = LevelScene.Build("ObjectCourse.json", LevelCatalog.ReadText("ObjectCourse.json"));
        using var image = OverviewRenderer.Render(level);
        // The hammer only counts its hits: a breakable like the stone blocks, drawn as they are.
        Assert.Equal(KindCategory.Solid, KindCategories.Of("woodenHammer"));
        Assert.Equal(OverviewPalette.Solid, At(image, 200f, 1.5f));
    }

    [Fact]
    public void Labels_are_set_in_real_type_in_their_colour()
    {
        using var level = LevelScene.Build("RunnerCourse.json", LevelCatalog.ReadText("RunnerCourse.json"));
        using var image = OverviewRenderer.Render(level);
        // The START label stands over the spawn point at [0, 1.05]: its letters are the markers' green,
        // with the soft edges of anti-aliased type around them.
        var row = image.Layout.Rows[0];
        var spawn = row.ToPixel(new Vector2(0f, 1.05f));
        int full = 0, soft = 0;
        for (int y = (int)spawn.Y - 30; y < (int)spawn.Y - 6; y++)
            for (int x = (int)spawn.X - 30; x < (int)spawn.X + 30; x++)
            {
                var c = image.Bitmap.GetPixel(x, y);
                if (Near(c, OverviewPalette.Marker, 8)) full++;
                else if (c.Green > c.Red + 40 && c.Green > c.Blue + 40) soft++;
            }
        Assert.True(full > 20, $"{full} pixels of the label's colour");
        Assert.True(soft > 10, $"{soft} pixels of its edges");
    }

    private static SKColor At(OverviewImage image, float x, float y)
    {
        var row = image.Layout.Rows.First(r => x >= r.XMin && x < r.XMax);
        var p = row.ToPixel(new Vector2(x, y));
        return image.Bitmap.GetPixel((int)p.X, (int)p.Y);
    }

    private static bool Near(SKColor a, SKColor b, int tolerance) =>
        Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;
}
