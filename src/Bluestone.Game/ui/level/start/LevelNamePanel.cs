using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.Start;

/// <summary>
/// The level's name and number at the top of the screen while the game is paused. Its text is the
/// text table's level name with the level's number for "@", in the saved language from the start
/// (any language but Turkish reads English) and again when the level manager announces one.
/// </summary>
public class LevelNamePanel : Component
{
    /// <summary>The text shown: "@" stands for the level's number.</summary>
    public string targetAsset = TextKeys.LevelName;

    private Vector2 _startPosition;
    private Vector2 _dismissPosition;
    private bool _isPanelActive;
    private TextLabel _credtisText = null!;
    private LayoutRect _rectTransform = null!;
    private OpacityGroup _canvasGroup = null!;
    private CanvasGroupFadeTween _canvasGroupFade = null!;
    private GameManager _gameManager = null!;

    /// <summary>The name as shown.</summary>
    public string Shown => _credtisText.GetComponent<Text>()!.Value;

    protected override void OnCreate()
    {
        _rectTransform = PanelParts.Require<LayoutRect>(this);
        _canvasGroup = PanelParts.Require<OpacityGroup>(this);
        _canvasGroupFade = PanelParts.Require<CanvasGroupFadeTween>(this);
        _gameManager = PanelParts.Hub(this).Level;
        _credtisText = Object.GetComponentInChildren<TextLabel>(includeInactive: true)
            ?? throw new InvalidOperationException($"{this} needs a label for the level's name");
        string number = _gameManager.currentLevelIndex.ToString(CultureInfo.InvariantCulture);
        _credtisText.key = targetAsset;
        _credtisText.format = text => text.Replace("@", number, StringComparison.Ordinal);
        _credtisText.ShowLanguage(Runtime.Preferences.ReadLanguage());
        _startPosition = _rectTransform.AnchoredPosition;
        _dismissPosition = new Vector2(_startPosition.X, -_startPosition.Y);
        _rectTransform.AnchoredPosition = _dismissPosition;
        _canvasGroup.Alpha = 0f;
    }

    protected override void OnEnabled()
    {
        GameManager.OnLanguage_EN += Language_EN;
        GameManager.OnLanguage_TR += Language_TR;
        ButtonPanelManager.OnPauseTheGame += GamePaused;
        _canvasGroupFade.OnEndOfFade += EndOfFade;
    }

    protected override void OnDisabled()
    {
        GameManager.OnLanguage_EN -= Language_EN;
        GameManager.OnLanguage_TR -= Language_TR;
        ButtonPanelManager.OnPauseTheGame -= GamePaused;
        _canvasGroupFade.OnEndOfFade -= EndOfFade;
    }

    private void Language_EN() => _credtisText.ShowLanguage(GameTexts.English);

    private void Language_TR() => _credtisText.ShowLanguage(GameTexts.Turkish);

    private void GamePaused(bool paused)
    {
        _isPanelActive = paused;
        if (paused)
        {
            _rectTransform.AnchoredPosition = _startPosition;
            _canvasGroupFade.FadeCanvasGroup(0.2f, 1f, 0f);
        }
        else _canvasGroupFade.FadeCanvasGroup(0.2f, 0f, 0f);
    }

    private void EndOfFade()
    {
        if (!_isPanelActive) _rectTransform.AnchoredPosition = _dismissPosition;
    }
}
