/*
 * Checks the world position, rotation and scale that a placement reports against a plain recursive
 * recomputation, Walk, that uses local values only. The theory builds four nested links and one
 * separate object, reads all five so that their world values exist, applies one change from
 * Changes, then compares all five again. The fact covers the opposite risk, a write that should
 * not count as a change, by watching Version.
 */
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Tests.Support;

namespace Bluestone.Tests.Engine.Scenes;

/// <summary>
/// World values are kept after each change instead of worked out on every read. After every kind of
/// change, anywhere in a chain of four, each placement must read exactly (to the bit) what walking
/// its chain of local values gives.
/// </summary>
public class PlacementCacheTests
{
    /// <summary>
    /// Recomputes the world values from the root down, so a stale stored value cannot hide in the
    /// expected result. A placement without a parent is its own world value and ends the recursion.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Walk(Placement p)
    {
        if (p.Parent == null) return (p.LocalPosition, p.LocalRotation, p.LocalScale);
        var (position, rotation, scale) = Walk(p.Parent);
        // The parent's scale applies before its rotation. Link 1 at (2.25, -0.5, 0.1) under the
        // root's scale (1, 2, 0.75) becomes (2.25, -1, 0.075), which is then turned and added.
        // Floating-point results depend on the order of operations, so regrouping these terms can
        // break the exact comparison.
        return (position + Vector3.Transform(p.LocalPosition * scale, rotation),
            Quaternion.Normalize(rotation * p.LocalRotation), scale * p.LocalScale);
    }

    /// <summary>
    /// The actions index the array built by the theory: 0 to 3 run from root to leaf, and 4 is the
    /// separate object at (50, 0, 0). The last case carries links 2 and 3 along with link 1, so
    /// values below the moved link must follow too.
    /// </summary>
    public static TheoryData<string, Action<Placement[]>> Changes() => new()
    {
        { "the root moves", c => c[0].LocalPosition = new Vector3(-7.3f, 2.1f, 0.4f) },
        { "a middle link turns", c => c[1].LocalRotation = Euler.ToQuaternion(10f, 35f, 71f) },
        { "a middle link grows", c => c[2].LocalScale = new Vector3(1.5f, 0.25f, 3f) },
        { "the leaf is placed in world space", c => c[3].Position = new Vector3(4f, 4f, 4f) },
        { "a link is turned in world space", c => c[2].Rotation = Euler.ToQuaternion(0f, 0f, 200f) },
        { "a link leaves the chain, keeping its world place", c => c[2].SetParent(null) },
        { "a link moves up the chain as it is", c => c[2].SetParent(c[0], keepWorld: false) },
        { "the root goes under the leaf of another chain", c => c[1].SetParent(c[4]) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_link_reads_what_its_chain_gives_after_a_change(string change, Action<Placement[]> act)
    {
        Placement[] chain = [];
        TestScenes.Start(s =>
        {
            var objects = new SceneObject[5];
            for (int i = 0; i < 4; i++)
            {
                objects[i] = s.CreateObject("link" + i, i == 0 ? null : objects[i - 1]);
                var p = objects[i].Placement;
                p.LocalPosition = new Vector3(i + 1.25f, -0.5f * i, 0.1f * i);
                p.LocalRotation = Euler.ToQuaternion(5f * i, 20f + i, 33f * i);
                p.LocalScale = new Vector3(1f + 0.5f * i, 2f, 0.75f);
            }
            objects[4] = s.CreateObject("other");
            objects[4].Placement.LocalPosition = new Vector3(50f, 0f, 0f);
            chain = [.. objects.Select(o => o.Placement)];
        });
        foreach (var p in chain) _ = p.Position; // every cache filled before the change

        act(chain);
        foreach (var p in chain)
        {
            var (position, rotation, scale) = Walk(p);
            Assert.True(position == p.Position && rotation == p.Rotation && scale == p.LossyScale, $"{change}: {p.Object.Name}");
        }
    }

    [Fact]
    public void Writing_the_value_a_placement_holds_is_no_change_but_a_zero_of_the_other_sign_is()
    {
        Placement p = null!;
        TestScenes.Start(s => p = s.CreateObject("o").Placement);
        p.LocalPosition = new Vector3(1f, 0f, 0f);
        int version = p.Version;
        p.LocalPosition = new Vector3(1f, 0f, 0f);
        p.LocalRotation = Quaternion.Identity;
        p.LocalScale = Vector3.One;
        Assert.Equal(version, p.Version);

        // Negative zero equals zero under ==, so an equality test alone would drop this write. The
        // sign has to survive into the value read back.
        p.LocalPosition = new Vector3(1f, -0f, 0f);
        Assert.NotEqual(version, p.Version);
        Assert.True(float.IsNegative(p.LocalPosition.Y));
    }
}
