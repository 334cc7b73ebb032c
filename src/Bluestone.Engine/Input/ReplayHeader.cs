namespace Bluestone.Engine.Input;

/// <summary>What a replay starts from: the scene, the random seed if one was set, the screen size.</summary>
public sealed record ReplayHeader(string Scene)
{
    public ulong? Seed { get; init; }
    public int ScreenWidth { get; init; } = InputFrame.DefaultWidth;
    public int ScreenHeight { get; init; } = InputFrame.DefaultHeight;
}
