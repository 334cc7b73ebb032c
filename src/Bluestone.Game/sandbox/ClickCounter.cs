using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

/// <summary>Counts the clicks of the button on its object and shows the count in a text.</summary>
public sealed class ClickCounter : Component
{
    public Text label = null!;

    private Button _button = null!;

    public int Clicks { get; private set; }

    protected override void OnCreate()
    {
        _button = Object.GetComponent<Button>()!;
        Show();
    }

    protected override void OnEnabled() => _button.Clicked += Count;
    protected override void OnDisabled() => _button.Clicked -= Count;

    private void Count()
    {
        Clicks++;
        Show();
    }

    private void Show() => label.Value = Clicks == 1 ? "1 click" : $"{Clicks} clicks";
}
