using Bluestone.Game.Ads;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.Ads;

/// <summary>
/// Stands in for the game-over panel's restart button until that panel exists: a press asks the
/// bridge for an "again" video whose completion raises the restart, as the button will.
/// </summary>
internal static class RestartStandIn
{
    public static void Press() => AdsManagerInfo.Instance!.PlayAdsVideo(ButtonPanelManager.RaiseRestartLevel, "again");
}
