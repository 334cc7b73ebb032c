using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Level.Pause;

/// <summary>A button of the game-over panel: a click asks the interface hub for one thing.</summary>
public abstract class GameOverPanelButton : Component
{
    private Button _button = null!;

    /// <summary>The interface hub.</summary>
    protected ButtonPanelManager butonPanelManager { get; private set; } = null!;

    protected override void OnCreate()
    {
        _button = PanelParts.Require<Button>(this);
        butonPanelManager = PanelParts.Hub(this);
    }

    protected override void OnEnabled() => _button.Clicked += OnClick;

    protected override void OnDisabled() => _button.Clicked -= OnClick;

    /// <summary>What a click does.</summary>
    protected abstract void OnClick();
}
