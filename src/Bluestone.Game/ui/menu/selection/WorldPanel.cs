using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Ads;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Menu.Selection;

/// <summary>
/// One world's button of world selection: it slides in from below when world selection opens
/// (staggered by its offset), fades when that world's levels open, and vanishes when the menu goes
/// back to the main panel. A world is open with its first level. While it is out of sight it takes no
/// presses, so an invisible button never answers a click meant for what is shown.
/// </summary>
public class WorldPanel : Component
{
    public const string ClickLogLine = "选择不同的世界关卡-------------";

    /// <summary>The button's height on screen, in canvas units (its place while world selection shows).</summary>
    public const float OnScreenY = -19f;

    public int worldId = 1;
    public float animationStartOffset;
    public Curve forwardCurve = Eases.EaseOut;
    public Image? worldImage;
    public string? lockedSprite;

    private bool _isLocked;
    private Vector2 _startPosition;
    private Vector2 _defaultPosition;
    private MenuManager _menuManager = null!;
    private Button _button = null!;
    private RectTransformPositionTween _move = null!;
    private LayoutRect _rect = null!;
    private OpacityGroup _group = null!;
    private CanvasGroupFadeTween _fade = null!;
    private readonly Action _emptyAdAction = () => { };

    /// <summary>Whether the world is closed (read on the first frame).</summary>
    public bool isLocked => _isLocked;

    protected override void OnCreate()
    {
        _menuManager = FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>()
            ?? throw new InvalidOperationException($"{this} needs the menu manager (tag \"{MenuTags.MenuManager}\")");
        _button = Require<Button>();
        _move = Require<RectTransformPositionTween>();
        _rect = Require<LayoutRect>();
        _group = Require<OpacityGroup>();
        _fade = Require<CanvasGroupFadeTween>();
        _startPosition = _rect.AnchoredPosition;
        _defaultPosition = new Vector2(_startPosition.X, OnScreenY);
        _group.Alpha = 0f;
        _group.Interactable = false;
    }

    private T Require<T>() where T : class => GetComponent<T>() ?? throw new InvalidOperationException($"{this} needs a {typeof(T).Name} on its object");

    protected override void OnEnabled()
    {
        _button.Clicked += OnClick;
        MenuManager.OnCallWorldSelectionPanel += Forward;
        MenuManager.OnCallLeveldSelectionPanel += Dismiss;
        MenuManager.OnCallMainPanel += Backward;
    }

    protected override void OnDisabled()
    {
        _button.Clicked -= OnClick;
        MenuManager.OnCallWorldSelectionPanel -= Forward;
        MenuManager.OnCallLeveldSelectionPanel -= Dismiss;
        MenuManager.OnCallMainPanel -= Backward;
    }

    protected override void OnFirstFrame()
    {
        _isLocked = IsWorldLocked();
        if (_isLocked && worldImage != null && lockedSprite != null) worldImage.Sprite = lockedSprite;
    }

    /// <summary>A world is closed until its first level (1, 11, 21) is open; world 1 never is.</summary>
    public bool IsWorldLocked() => worldId != 1 && Runtime.Preferences.GetInt(ProgressKeys.LevelUnlock(Worlds.FirstLevelOf(worldId))) == 0;

    public void OnClick()
    {
        Log.Write(ClickLogLine);
        AdsManagerInfo.Instance?.AddInsertScreenAds(_emptyAdAction, "auto");
        _menuManager.CallLevelsPanel(worldId, _isLocked);
    }

    public void Forward()
    {
        _group.Interactable = true;
        _fade.FadeCanvasGroup(0.35f, 1f, 0f);
        _move.MoveRectTransform(_defaultPosition, forwardCurve, 1.0f, animationStartOffset);
    }

    public void Dismiss(int levelId)
    {
        _group.Interactable = false;
        _fade.FadeCanvasGroup(0.2f, 0f, 0f);
    }

    public void Backward()
    {
        _group.Interactable = false;
        _fade.FadeCanvasGroup(0f, 0f, 0f);
        _move.MoveRectTransform(_startPosition, forwardCurve, 0f, 0f);
    }
}
