using Bluestone.Game.Level;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>
/// A page of the desktop's menu (the controls, the achievements): hidden until its call, it fades in
/// and takes presses once shown, and fades out, dropping presses at once, when the menu goes back to
/// its main panel. Its words are shown in the saved language, and follow the menu's language switch.
/// </summary>
public abstract class ExtrasPage : RateFadePanel
{
    public const float FadeDuration = 0.2f;

    /// <summary>Shown, or on its way in.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The language the page's words are in.</summary>
    public string Language { get; private set; } = GameTexts.English;

    protected override void OnCreate()
    {
        base.OnCreate();
        Group.Alpha = 0f;
        Group.Interactable = false;
        // Hidden, it lets every press through to what is shown.
        Group.BlocksPointer = false;
    }

    protected override void OnEnabled()
    {
        JoinCall();
        MenuManager.OnCallMainPanel += Dismiss;
        MenuManager.OnLanguage_EN += English;
        MenuManager.OnLanguage_TR += Turkish;
    }

    protected override void OnDisabled()
    {
        LeaveCall();
        MenuManager.OnCallMainPanel -= Dismiss;
        MenuManager.OnLanguage_EN -= English;
        MenuManager.OnLanguage_TR -= Turkish;
    }

    private protected abstract void JoinCall();

    private protected abstract void LeaveCall();

    /// <summary>Fills the page from the saved progress, just before it comes in.</summary>
    private protected abstract void Refresh();

    private void English() => ShowIn(GameTexts.English);

    private void Turkish() => ShowIn(GameTexts.Turkish);

    private void ShowIn(string language)
    {
        Language = language;
        Refresh();
        Ui.ShowLanguage(Object, language);
    }

    public void BringIn()
    {
        IsShown = true;
        ShowIn(Runtime.Preferences.ReadLanguage());
        Group.BlocksPointer = true;
        FadeIn(FadeDuration, takeInputWhenShown: true);
    }

    public void Dismiss()
    {
        if (!IsShown) return;
        IsShown = false;
        OnDismiss();
        FadeOut(FadeDuration, dropInput: true, () => Group.BlocksPointer = false);
    }

    private protected virtual void OnDismiss() { }
}
