using System.Collections;
using System.Globalization;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.UI.Menu.Selection;

/// <summary>
/// The player's star total beside a world's levels: read once when the menu opens, faded in with the
/// levels and out when world selection returns, over a fifth of a second of game time.
/// </summary>
public class StarCountPanel : Component
{
    /// <summary>Opacity per second of a fade.</summary>
    public const float FadeRate = 5f;

    /// <summary>The text that shows the total (the first text on or below the panel when not set).</summary>
    public Text? countText;

    private OpacityGroup _canvasGroup = null!;
    private bool _isPanelActive;

    public bool isPanelActive => _isPanelActive;

    protected override void OnCreate()
    {
        _canvasGroup = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");
        _canvasGroup.Alpha = 0f;
        countText ??= Object.GetComponentInChildren<Text>(includeInactive: true);
    }

    protected override void OnEnabled()
    {
        MenuManager.OnCallWorldSelectionPanel += Disable;
        MenuManager.OnCallLeveldSelectionPanel += Enable;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallWorldSelectionPanel -= Disable;
        MenuManager.OnCallLeveldSelectionPanel -= Enable;
    }

    protected override void OnFirstFrame()
    {
        if (countText != null) countText.Value = Runtime.Preferences.GetInt(ProgressKeys.TotalStarCount).ToString(CultureInfo.InvariantCulture);
    }

    public void Enable(int worldId)
    {
        _isPanelActive = true;
        StopAllRoutines();
        StartRoutine(FadeAlpha(1f), nameof(FadeAlpha));
    }

    public void Disable()
    {
        if (!_isPanelActive) return;
        _isPanelActive = false;
        StopAllRoutines();
        StartRoutine(FadeAlpha(0f), nameof(FadeAlpha));
    }

    private IEnumerator FadeAlpha(float targetALpha)
    {
        double start = Time.Time;
        float from = _canvasGroup.Alpha;
        while (_canvasGroup.Alpha != targetALpha)
        {
            float f = (float)(Time.Time - start) * FadeRate;
            _canvasGroup.Alpha = f >= 1f ? targetALpha : float.Lerp(from, targetALpha, f);
            yield return null;
        }
    }
}
