/*
 * Frustum is checked against hand-worked points, and its one-box Overlaps then serves as the
 * reference for BoxBatch, which tests many boxes against several masked views in one call. Both
 * batch tests keep a plain list beside the batch, apply the same adds, removals or moves to both,
 * and compare by index, so a box must hold the same index in each. A box counts as seen when a
 * view whose mask includes its layer overlaps it.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Maths;

namespace Bluestone.Tests.Engine.Maths;

public class FrustumTests
{
    /// <summary>
    /// The asserted distances follow from these numbers: 60 degrees of vertical field of view, near
    /// plane at 0.3 and far plane at 100, measured from the eye.
    /// </summary>
    private static Frustum View(Vector3 eye, Vector3 target) =>
        Frustum.FromViewProjection(
            Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.3f, 100f));

    [Fact]
    public void Points_inside_and_outside_the_view_volume()
    {
        var f = View(new Vector3(0f, 0f, -10f), Vector3.Zero);
        Assert.True(f.Contains(Vector3.Zero));
        // From the eye at z = -10 this point is 99 deep, just inside the far plane at 100.
        Assert.True(f.Contains(new Vector3(0f, 0f, 89f)));
        Assert.False(f.Contains(new Vector3(0f, 0f, 95f)));   // past the far plane
        Assert.False(f.Contains(new Vector3(0f, 0f, -9.8f))); // nearer than the near plane
        Assert.False(f.Contains(new Vector3(0f, 6f, 0f)));    // above: the half height at 10 is 5.77
        // The same centre that failed as a point passes as a box: half size 0.5 brings its lower
        // side to 5.5, below the 5.77 edge.
        Assert.True(f.Overlaps(new Vector3(0f, 6f, 0f), new Vector3(0.5f)));
    }

    /// <summary>
    /// The counts are all odd, so a batch working in groups of 4 or 8 is left with a partly filled
    /// last group.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(33)]
    public void A_batch_agrees_with_one_box_at_a_time_for_any_count_and_after_removals(int count)
    {
        var random = new GameRandom((ulong)count);
        var views = new[] { View(new Vector3(0f, 0f, -10f), Vector3.Zero), View(new Vector3(40f, 0f, -10f), new Vector3(40f, 0f, 0f)) };
        uint[] masks = [uint.MaxValue, 1u << 3];
        var batch = new BoxBatch();
        var boxes = new List<(Vector3 c, Vector3 e, uint layer)>();
        // Three extra boxes go in because three are removed below, which leaves exactly count.
        for (int i = 0; i < count + 3; i++)
        {
            var c = new Vector3(random.Range(-20f, 60f), random.Range(-10f, 10f), random.Range(-15f, 20f));
            var e = new Vector3(random.Range(0f, 2f), random.Range(0f, 2f), random.Range(0f, 2f));
            uint layer = 1u << random.Range(0, 5);
            boxes.Add((c, e, layer));
            batch.Add(c, e, layer);
        }
        for (int k = 0; k < 3; k++)
        {
            // With count 1 the four boxes lose index 0, then 2, then 1. List.RemoveAt shifts later
            // items down, so the batch must keep its order the same way.
            int at = k == 0 ? 0 : k == 1 ? boxes.Count - 1 : boxes.Count / 2; // first, last, middle
            boxes.RemoveAt(at);
            batch.RemoveAt(at);
        }

        var seen = new int[batch.PaddedCount];
        batch.Test(views, masks, seen);
        Assert.Equal(count, batch.Count);
        for (int i = 0; i < count; i++)
        {
            var (c, e, layer) = boxes[i];
            // The first view needs no mask check, since its mask has every bit set and each layer
            // has one bit.
            bool expected = views[0].Overlaps(c, e) || ((masks[1] & layer) != 0 && views[1].Overlaps(c, e));
            Assert.True(expected == (seen[i] != 0), $"box {i} at {c}");
        }
        if (count == 33) // enough boxes that both answers occur
        {
            Assert.Contains(seen.AsSpan(0, count).ToArray(), v => v != 0);
            Assert.Contains(seen.AsSpan(0, count).ToArray(), v => v == 0);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(15_000f)] // far from the origin, where the sums round coarsely
    public void A_long_batch_laid_along_x_agrees_with_one_box_at_a_time_where_whole_groups_are_passed_over(float origin)
    {
        // Boxes laid in order along x, as a level adds them, so most groups lie wholly outside the
        // views; some sit right on the edges of the views, one is not a number, one reaches everywhere.
        var random = new GameRandom(7);
        var views = new[]
        {
            View(new Vector3(origin, 0f, -10f), new Vector3(origin, 0f, 0f)),
            View(new Vector3(origin + 300f, 2f, -12f), new Vector3(origin + 300f, 0f, 0f)),
        };
        uint[] masks = [uint.MaxValue, ~(1u << 4)];
        var batch = new BoxBatch();
        var boxes = new List<(Vector3 c, Vector3 e, uint layer)>();
        for (int i = 0; i < 2_000; i++)
        {
            var c = new Vector3(origin - 500f + i * 0.5f, random.Range(-8f, 8f), random.Range(-12f, 30f));
            var e = new Vector3(random.Range(0f, 1.5f), random.Range(0f, 1.5f), random.Range(0f, 1.5f));
            // Boxes 0, 97, 194 and so on, 21 in all, get a NaN extent; the batch must give the
            // same answer for them as Overlaps does.
            if (i % 97 == 0) e = new Vector3(float.NaN, 1f, 1f);
            if (i == 1_500) e = new Vector3(10_000f, 1f, 1f);
            uint layer = 1u << random.Range(0, 6);
            boxes.Add((c, e, layer));
            batch.Add(c, e, layer);
        }
        // Boxes moved after the groups were worked out once must be seen where they are now.
        var first = new int[batch.PaddedCount];
        // Run only so that later moves hit a batch already tested once; its answers are not
        // compared.
        batch.Test(views, masks, first);
        for (int i = 0; i < 40; i++)
        {
            int at = random.Range(0, boxes.Count);
            var (_, e, layer) = boxes[at];
            var c = new Vector3(origin + random.Range(-20f, 320f), random.Range(-4f, 4f), random.Range(-5f, 20f));
            boxes[at] = (c, e, layer);
            batch.Set(at, c, e, layer);
        }

        var seen = new int[batch.PaddedCount];
        batch.Test(views, masks, seen);
        int visible = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            var (c, e, layer) = boxes[i];
            bool expected = views[0].Overlaps(c, e) || ((masks[1] & layer) != 0 && views[1].Overlaps(c, e));
            Assert.True(expected == (seen[i] != 0), $"box {i} at {c} size {e}");
            if (expected) visible++;
        }
        // Agreement alone would also hold if nothing were visible, so at least 40 boxes must be
        // seen and no more than 1000 of the 2000.
        Assert.InRange(visible, 40, boxes.Count / 2);
    }
}
