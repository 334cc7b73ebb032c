using Bluestone.Engine;
using Bluestone.Engine.Interface;

namespace Bluestone.Tests.Game.Ads;

/// <summary>Presses the game-over panel's restart button as a finger would (it asks the bridge for an "again" video first).</summary>
internal static class RestartStandIn
{
    public static void Press(Runtime runtime) => runtime.Interface.Press(runtime.Get<Button>("Again"));
}
