using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Menu.Scenery;

/// <summary>A plain back-key handler for a scene that carries it: the back key ends the game.</summary>
public class QuitGame : Component
{
    protected override void OnFrame()
    {
        if (Runtime.Input.BackKeyDown) Runtime.Quit();
    }
}
