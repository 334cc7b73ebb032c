using System.Collections;
using Bluestone.Engine;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Game.Ads;

/// <summary>
/// A second hook for full-screen advertisements, apart from the native bridge: it marks the scene
/// changes at which one could be shown (restart, back to the menu, the next level) but shows nothing.
/// It lives across every scene, so those moments stay wired.
/// </summary>
public sealed class AdManager : Component
{
    public const string ObjectName = "AdManager";

    public const float maxInterstitialCacheDuration = 1.0f;
    public const string adMobAppId = "c1";
    public const string adMobTestAdUnitId = "c2";
    public const string adMobAdUnitId = "c";

    /// <summary>Creates the placeholder on an object of its own, kept alive across every scene load.</summary>
    public static AdManager Create(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.CreateObject(ObjectName).AddComponent<AdManager>();
    }

    protected override void OnCreate()
    {
        if (Object.Parent != null) Placement.SetParent(null, keepWorld: true);
        Runtime.Scenes.KeepAlive(Object);
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnRestartLevel += ShowAd;
        ButtonPanelManager.OnLoadMainMenu += ShowAd;
        ButtonPanelManager.OnLoadNextLevel += ShowAd;
        MenuManager.OnQuitGame += ShowAd;
        TheEndManager.OnLoadMainMenu += ShowAd;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnRestartLevel -= ShowAd;
        ButtonPanelManager.OnLoadMainMenu -= ShowAd;
        ButtonPanelManager.OnLoadNextLevel -= ShowAd;
        MenuManager.OnQuitGame -= ShowAd;
        TheEndManager.OnLoadMainMenu -= ShowAd;
    }

    /// <summary>The moment an interstitial could be shown; nothing is.</summary>
    public void ShowAd() { }

    public void RequestAdMobInterstitial() { }

    public void AdMobAdClosed(object sender, EventArgs args) { }

    /// <summary>Ends at once; nothing starts it.</summary>
    public IEnumerator ShowDefaultAd()
    {
        yield break;
    }
}
