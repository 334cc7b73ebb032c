using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Kit;
using Bluestone.Game.UI.Menu.Panels;

namespace Bluestone.Game.UI.Menu.Views;

/// <summary>The reset and quit questions: a card with the question, a line under it and two buttons, the way out on the right.</summary>
public static class ConfirmationView
{
    public const float Width = 640f;
    public const float Height = 330f;

    /// <summary>Where a question waits, below the screen.</summary>
    public const float StartY = -1400f;

    public static SceneObject BuildReset(SceneObject canvas, MenuManager menu) =>
        Build<ResetGamePanel>(canvas, "ResetGamePanel", TextKeys.ResetQuestion, TextKeys.ResetWarning,
            TextKeys.ResetConfirm, menu.ResetGame, () => menu.CallResetPanel(false));

    public static SceneObject BuildQuit(SceneObject canvas, MenuManager menu) =>
        Build<QuitGamePanel>(canvas, "QuitGamePanel", TextKeys.QuitQuestion, TextKeys.QuitBody,
            TextKeys.QuitConfirm, menu.QuitGame, menu.PressBack);

    private static SceneObject Build<T>(SceneObject canvas, string name, string question, string body, string confirm, Action onConfirm, Action onCancel)
        where T : ConfirmationPanel, new()
    {
        var card = canvas.Panel(name, Place.Center(Width, Height, 0f, StartY));
        card.Fades(alpha: 0f, interactable: false);
        card.Scales();
        card.AddComponent<T>();

        card.Text("Question", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Inset, Width - 2f * UiStyle.Inset, 52f), question, TypeRole.Heading);
        card.Text("Body", Place.At(RectAlignment.TopCenter, 0f, -UiStyle.Inset - 70f, Width - 2f * UiStyle.Inset, 64f), body, TypeRole.Body).Color = UiStyle.TextSoft;
        var buttons = card.Row("Buttons", Place.Band(top: false, 84f, UiStyle.Inset, UiStyle.Inset), UiStyle.Wide);
        var cancel = buttons.TextButton("Cancel", Place.Sized(250f, 84f), TextKeys.Cancel, onCancel, ButtonLook.Secondary, UiIcons.Close).Localize();
        buttons.TextButton("Confirm", Place.Sized(250f, 84f), confirm, onConfirm, ButtonLook.Danger, UiIcons.Check).Localize();
        // The keys start on the way back, never on the way out.
        card.Focus(cancel);
        return card;
    }
}
