using Bluestone.Engine.Interface;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.UI.Menu.Selection;

/// <summary>
/// One level's button: its number, its earned stars and its lock, set by the menu manager as it
/// builds the buttons. A closed level is drawn faint; pressing it plays the refusal sound.
/// </summary>
public class LevelSelectButton : Component
{
    public const float lockedAlphaValue = 0.25f;
    public const string LogPrefix = "this._levelName";

    /// <summary>The label with the level's number (set in the template).</summary>
    public Text levelNumber = null!;

    /// <summary>The three star pictures, in star order (set in the template).</summary>
    public Image[] stars = [];

    public bool isLocked;

    private string _levelName = "";
    private MenuManager _menuManager = null!;
    private OpacityGroup _canvasGroup = null!;
    private Button? _button;

    /// <summary>The scene the button opens ("Level_" and its number), known from the first frame.</summary>
    public string levelName => _levelName;

    protected override void OnCreate()
    {
        _menuManager = FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>()
            ?? throw new InvalidOperationException($"{this} needs the menu manager (tag \"{MenuTags.MenuManager}\")");
        _canvasGroup = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");
        // The face that takes the press may be the button's own object or one below it.
        _button = GetComponent<Button>() ?? Object.GetComponentInChildren<Button>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        if (_button != null) _button.Clicked += LoadSelectedLevel;
    }

    protected override void OnDisabled()
    {
        if (_button != null) _button.Clicked -= LoadSelectedLevel;
    }

    protected override void OnFirstFrame()
    {
        _levelName = LevelFacts.ScenePrefix + levelNumber.Value;
        if (isLocked) _canvasGroup.Alpha = lockedAlphaValue;
    }

    public void LoadSelectedLevel()
    {
        Log.Write(LogPrefix + _levelName);
        _menuManager.LoadTargetLevel(_levelName, isLocked);
    }
}
