using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>The game-over panel's way to the menu.</summary>
public class LoadMainMenuButton : Component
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

    private void OnClick() => _butonPanelManager.LoadMainMenu();
}
