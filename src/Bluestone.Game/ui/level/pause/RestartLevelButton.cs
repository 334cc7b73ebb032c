using Bluestone.Engine.Logging;
using Bluestone.Game.Ads;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>
/// The game-over panel's "again": the level starts over once the advertising bridge reports its video
/// watched; a video not watched leaves the player at game over, the button still there. Without a
/// bridge (a scene run on its own) it starts over at once.
/// </summary>
public class RestartLevelButton : GameOverPanelButton
{
    protected override void OnClick()
    {
        Log.Write("restart after game over");
        if (AdsManagerInfo.Of(Runtime) is { } ads) ads.PlayAdsVideo(butonPanelManager.RestartLevel, AdsPlacements.Again);
        else butonPanelManager.RestartLevel();
    }
}
