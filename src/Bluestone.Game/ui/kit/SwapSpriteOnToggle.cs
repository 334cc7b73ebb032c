using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Kit;

/// <summary>
/// Shows one picture in an image while its toggle is on and another while it is off (the pause
/// button's pause and play pictures, a sound switch's speaker and struck speaker). It follows the
/// toggle's change notices while enabled; <see cref="ForceToToggle"/> sets the toggle from code.
/// </summary>
public class SwapSpriteOnToggle : Component
{
    /// <summary>The image whose picture is swapped.</summary>
    public Image? toggleImage;

    /// <summary>The picture while the toggle is on.</summary>
    public string toggleOnSprite = SpriteNames.Plain;

    /// <summary>The picture while the toggle is off.</summary>
    public string toggleOffSprite = SpriteNames.Plain;

    private Toggle _toggle = null!;

    protected override void OnCreate() => _toggle = GetComponent<Toggle>()
        ?? throw new InvalidOperationException($"{this} needs a toggle on its object");

    protected override void OnEnabled()
    {
        _toggle.ValueChanged += Swap;
        Swap(_toggle.IsOn);
    }

    protected override void OnDisabled() => _toggle.ValueChanged -= Swap;

    /// <summary>
    /// Sets the toggle and shows its picture at once. A real change is reported like a click, so
    /// whatever listens to the toggle hears it too.
    /// </summary>
    public void ForceToToggle(bool isOn)
    {
        _toggle.IsOn = isOn;
        Swap(_toggle.IsOn);
    }

    private void Swap(bool isOn)
    {
        if (toggleImage != null) toggleImage.Sprite = isOn ? toggleOnSprite : toggleOffSprite;
    }
}
