/*
 * Drives a toggle and the component that swaps its picture through clicks, forced values and a
 * disabled state. The sprite shows what the component did, and the list filled by ValueChanged
 * shows what the toggle reported.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Game.UI.Kit;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Game.UI.Kit;

public sealed class SwapSpriteOnToggleTests
{
    [Fact]
    public void The_picture_follows_clicks_and_a_forced_value_which_is_reported_like_a_click()
    {
        Toggle? toggle = null;
        SwapSpriteOnToggle? swap = null;
        Image? icon = null;
        var heard = new List<bool>();
        var rt = InterfaceFixture.Build(scene =>
        {
            var o = scene.AddElement("pause", scene.AddCanvas(), Vector2.Zero, new Vector2(100, 100));
            icon = o.AddComponent<Image>();
            toggle = o.AddComponent<Toggle>();
            toggle.ValueChanged += heard.Add;
            // The picture and both sprites are set in the callback, and the off sprite already
            // shows after the build, before any click.
            swap = o.AddComponent<SwapSpriteOnToggle>(s =>
            {
                s.toggleImage = icon;
                s.toggleOnSprite = SpriteNames.Play;
                s.toggleOffSprite = SpriteNames.Pause;
            });
        });
        Assert.Equal(SpriteNames.Pause, icon!.Sprite);
        rt.Click(new Vector2(640, 360));
        Assert.Equal(SpriteNames.Play, icon.Sprite);
        swap!.ForceToToggle(false);
        Assert.Equal(SpriteNames.Pause, icon.Sprite);
        // Forcing the value it already has adds no third entry to the list.
        swap.ForceToToggle(false);
        Assert.Equal([true, false], heard);

        // Disabled, it no longer follows the toggle; forcing still shows the picture.
        swap.Enabled = false;
        toggle!.IsOn = true;
        Assert.Equal(SpriteNames.Pause, icon.Sprite);
        // The toggle is already on, so the picture changes through the forcing itself and not
        // through a change of value.
        swap.ForceToToggle(true);
        Assert.Equal(SpriteNames.Play, icon.Sprite);
        rt.Unload();
    }
}
