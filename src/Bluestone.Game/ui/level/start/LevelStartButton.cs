using System.Collections;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.UI.Level.Start;

/// <summary>
/// The level start button on the main panel, a sunshine turning behind it. A press shrinks it away in
/// an eighth of a second and starts the level; it takes no press while the game is paused.
/// </summary>
public class LevelStartButton : Component
{
    /// <summary>Where the pressed button waits for the rest of the scene, out of view.</summary>
    public static readonly Vector3 GonePosition = new(0f, 800f, 0f);

    private const float SunshineTurn = -15f;
    private const float FadeOutRate = 8f;

    /// <summary>The sunshine behind the button.</summary>
    public LayoutRect? sunshineTransform;

    private bool _isButtonDisabled;
    private Button _button = null!;
    private LayoutRect _rectTransform = null!;
    private Image _image = null!;
    private ButtonPanelManager _butonPanelManager = null!;

    /// <summary>The button was pressed and has shrunk away.</summary>
    public bool IsGone => _isButtonDisabled;

    protected override void OnCreate()
    {
        _button = PanelParts.Require<Button>(this);
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _image = PanelParts.Require<Image>(this);
        _butonPanelManager = PanelParts.Hub(this);
        // Before the start the keyboard's focus is on this button: Enter, Space or pad A start the level.
        PanelParts.TakeDefaultFocus(_button);
    }

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        _button.Clicked += OnClick;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        _button.Clicked -= OnClick;
    }

    protected override void OnFirstFrame() => StartRoutine(TurnSunshine(), nameof(TurnSunshine));

    private IEnumerator TurnSunshine()
    {
        while (!_isButtonDisabled)
        {
            Sunshine.Turn(sunshineTransform, SunshineTurn, Time.DeltaTime);
            yield return null;
        }
    }

    private void OnClick()
    {
        StartRoutine(_fadeOut.Take(), "FadeOutButton");
        _butonPanelManager.LevelStart();
    }

    private readonly RoutineCopies<ProgressRoutine> _fadeOut;

    public LevelStartButton() => _fadeOut = new RoutineCopies<ProgressRoutine>(() => new ProgressRoutine(this, FadeOutRate, ShrinkTo, Gone)).Ready();

    private void ShrinkTo(float t)
    {
        float u = Math.Clamp(t, 0f, 1f);
        float s = 1f - u * u * (3f - 2f * u);
        Placement.LocalScale = new Vector3(s, s, 1f);
    }

    private void Gone()
    {
        Placement.LocalScale = Vector3.Zero;
        _rectTransform.AnchoredPosition = new Vector2(GonePosition.X, GonePosition.Y);
        _isButtonDisabled = true;
        _button.Interactable = false;
        _image.RaycastTarget = false;
    }

    // Paused, the button refuses presses; resumed, it takes them again, unless it was pressed: gone for
    // good, it must not hold the keyboard's focus (and the runner's keys) for the rest of the level.
    private void GamePaused(bool paused) => _button.Interactable = !paused && !_isButtonDisabled;
}
