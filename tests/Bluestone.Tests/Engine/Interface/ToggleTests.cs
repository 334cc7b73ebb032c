/*
 * Checks how a toggle changes its value and reports it, both when code sets it and when the
 * pointer clicks it. Each test adds toggles through one helper that records change notices as
 * text, so the assertions cover the number, the order and the values of the notices as well as the
 * final state. The later tests add what hangs on that state: a checkmark image, and a group that
 * keeps its toggles from being on together.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using static Bluestone.Tests.Engine.Interface.InterfaceFixture;

namespace Bluestone.Tests.Engine.Interface;

public class ToggleTests
{
    private static Toggle AddToggle(Bluestone.Engine.Scenes.Scene scene, Bluestone.Engine.Scenes.SceneObject parent, string name, Vector2 at, List<string> changes)
    {
        var o = scene.AddElement(name, parent, at, new Vector2(100, 100));
        // Without an image the pointer would find nothing here, and clicks would not reach the
        // toggle.
        o.AddComponent<Image>();
        var t = o.AddComponent<Toggle>();
        t.ValueChanged += on => changes.Add($"{name}={on}");
        return t;
    }

    [Fact]
    public void The_change_notice_comes_only_on_a_real_change()
    {
        var changes = new List<string>();
        Toggle? toggle = null;
        Build(scene => toggle = AddToggle(scene, scene.AddCanvas(), "music", Vector2.Zero, changes));
        // The toggle starts off, so this is no change. Of the steps below, only the two that turn
        // it on from off give a notice; the silent reset in between changes the value without one,
        // so the later false is again no change.
        toggle!.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(toggle.IsOn);
        toggle.IsOn = false;
        toggle.IsOn = true;
        Assert.Equal(["music=True", "music=True"], changes);
    }

    [Fact]
    public void A_click_flips_it_unless_it_is_not_interactable()
    {
        var changes = new List<string>();
        Toggle? toggle = null;
        var rt = Build(scene => toggle = AddToggle(scene, scene.AddCanvas(), "pause", Vector2.Zero, changes));
        rt.Click(new Vector2(640, 360));
        rt.Click(new Vector2(640, 360));
        toggle!.Interactable = false;
        // The third click would turn the toggle on again, so the two notices and the final off
        // state show that it was ignored.
        rt.Click(new Vector2(640, 360));
        Assert.Equal(["pause=True", "pause=False"], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_checkmark_shows_only_while_on()
    {
        Toggle? toggle = null;
        Image? check = null;
        Build(scene =>
        {
            var canvas = scene.AddCanvas();
            toggle = AddToggle(scene, canvas, "t", Vector2.Zero, []);
            check = scene.AddElement("check", toggle.Object, Vector2.Zero, new Vector2(50, 50)).AddComponent<Image>(i => i.Sprite = SpriteNames.Check);
            toggle.Checkmark = check;
        });
        // The image was never switched off here; being the checkmark of a toggle that is off did
        // that.
        Assert.False(check!.Enabled);
        toggle!.IsOn = true;
        Assert.True(check.Enabled);
    }

    [Theory]
    [InlineData(false, "")]        // the last one on stays on
    [InlineData(true, "b=False")]
    public void In_a_group_one_on_turns_the_others_off(bool allowSwitchOff, string lastClick)
    {
        var changes = new List<string>();
        Toggle? a = null, b = null;
        var rt = Build(scene =>
        {
            var canvas = scene.AddCanvas();
            // The group sits on the canvas object, but the toggles belong to it through their
            // Group property.
            var group = canvas.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
            a = AddToggle(scene, canvas, "a", new Vector2(-200, 0), changes);
            b = AddToggle(scene, canvas, "b", new Vector2(200, 0), changes);
            a.Group = group;
            b.Group = group;
        });
        // Clearing first leaves just the notices caused by this one click, joined in the order
        // they came.
        string ClickAt(float x)
        {
            changes.Clear();
            rt.Click(new Vector2(x, 360));
            return string.Join(",", changes);
        }
        Assert.Equal("a=True", ClickAt(440));
        Assert.Equal("a=False,b=True", ClickAt(840)); // the others' notices come first
        // Clicking the toggle that is already on turns it off only if the group allows having none
        // on; otherwise it stays on and sends no notice.
        Assert.Equal(lastClick, ClickAt(840));
        Assert.Equal(!allowSwitchOff, b!.IsOn);
        Assert.False(a!.IsOn);
    }
}
