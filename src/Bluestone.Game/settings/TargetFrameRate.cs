using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Settings;

/// <summary>Asks the host for sixty frames a second.</summary>
public class TargetFrameRate : Component
{
    public const int FramesPerSecond = 60;

    protected override void OnCreate() => Time.TargetFrameRate = FramesPerSecond;
}
