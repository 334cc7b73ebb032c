using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Ads;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The game-over panel's "again": the level starts over once the advertising bridge reports its video
/// watched; a video not watched leaves the player at game over, the button still there. Without a
/// bridge (a scene run on its own) it starts over at once.
/// </summary>
public class RestartLevelButton : Component
{
    private Button _button = null!;
    private ButtonPanelManager _butonPanelManager = null!;

    protected override void OnCreate()
    {
        _button = PanelParts.Require<Button>(this);
        _butonPanelManager = PanelParts.Hub(this);
    }

    protected override void OnEnabled() => _button.Clicked += OnClick;

    protected override void OnDisabled() => _button.Clicked -= OnClick;

    private void OnClick()
    {
        Log.Write("restart after game over");
        if (AdsManagerInfo.Of(Runtime) is { } ads) ads.PlayAdsVideo(_butonPanelManager.RestartLevel, AdsPlacements.Again);
        else _butonPanelManager.RestartLevel();
    }
}
