namespace Bluestone.Tests.Game.Ads;

/// <summary>A scene's own handling of the back key.</summary>
internal sealed class BackKeyProbe : Bluestone.Engine.Scenes.Component
{
    public Action Seen { get; set; } = () => { };

    protected internal override void OnFrame()
    {
        if (Runtime.Input.BackKeyDown) Seen();
    }
}
