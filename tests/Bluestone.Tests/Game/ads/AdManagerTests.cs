/*
 * Checks the ad hook component against the button panel's three static delegate lists. The hook
 * moves itself to the keep-alive scene, so it outlives a level unload, and it sits in each list
 * while enabled without sending the ad layer anything when the lists fire. Joined counts its
 * entries through Field. Because the lists are static, a hook left enabled would stay in them, so
 * both tests switch theirs off.
 */
using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Ads;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.Ads;

public sealed class AdManagerTests
{
    /// <summary>
    /// Counts subscriptions whose target is this very hook, so handlers of other objects don't
    /// matter; a list with no subscribers is null and adds nothing.
    /// </summary>
    private static int Joined(AdManager manager)
    {
        int n = 0;
        foreach (var list in (Delegate?[])[Field(nameof(ButtonPanelManager.OnRestartLevel)), Field(nameof(ButtonPanelManager.OnLoadMainMenu)), Field(nameof(ButtonPanelManager.OnLoadNextLevel))])
            foreach (var d in list?.GetInvocationList() ?? [])
                if (ReferenceEquals(d.Target, manager)) n++;
        return n;
    }

    /// <summary>
    /// Reads the private static field behind the event of the same name, as an event's subscribers
    /// can't be listed from outside its class. If no such field exists, the lookup fails with a
    /// null reference.
    /// </summary>
    private static Delegate? Field(string name) =>
        (Delegate?)typeof(ButtonPanelManager).GetField(name, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null);

    [Fact]
    public void The_hook_outlives_scene_loads_joins_the_three_leaving_lists_while_enabled_and_shows_nothing()
    {
        using var level = LevelFixture.Builtin("RunnerCourse");
        using var ads = new AdsWorld(runtime: level.Runtime);
        var hook = ads.Objects.Placeholder;
        Assert.True(hook.Object.Scene.IsKeepAlive);
        Assert.Equal(3, Joined(hook));

        // Creation has already sent messages, so only growth from here on counts.
        int messages = ads.Layer.Messages.Count;
        ButtonPanelManager.RaiseRestartLevel();
        ButtonPanelManager.RaiseLoadMainMenu();
        // The next-level list has no public raiser of its own any more: raised as the hub raises it.
        ((Action?)Field(nameof(ButtonPanelManager.OnLoadNextLevel)))?.Invoke();
        level.Step(3);
        Assert.Equal(messages, ads.Layer.Messages.Count);

        level.Unload();
        Assert.True(hook.IsActiveAndEnabled);
        Assert.Equal(3, Joined(hook));
        hook.Enabled = false;
        Assert.Equal(0, Joined(hook));
        Assert.Equal((1.0f, "c1", "c2", "c"), (AdManager.maxInterstitialCacheDuration, AdManager.adMobAppId, AdManager.adMobTestAdUnitId, AdManager.adMobAdUnitId));
    }

    [Fact]
    public void A_hook_made_under_a_parent_moves_to_the_root_where_it_stood()
    {
        var rt = new Runtime();
        rt.Scenes.Register("Holder", scene =>
        {
            var holder = scene.CreateObject("Holder");
            holder.Placement.Position = new System.Numerics.Vector3(4f, 2f, 0f);
            var child = scene.CreateObject(AdManager.ObjectName, holder);
            // World place 4 + 1 = 5 across and 2 up; a move to the root that kept the local
            // position would leave the hook at (1, 0, 0).
            child.Placement.LocalPosition = new System.Numerics.Vector3(1f, 0f, 0f);
            child.AddComponent<AdManager>();
        });
        rt.LoadNow("Holder");
        var hook = rt.Scenes.FindComponent<AdManager>()!;
        try
        {
            Assert.Null(hook.Object.Parent);
            Assert.True(hook.Object.Scene.IsKeepAlive);
            Assert.Equal(new System.Numerics.Vector3(5f, 2f, 0f), hook.Placement.Position);
        }
        finally
        {
            hook.Enabled = false;
        }
    }
}
