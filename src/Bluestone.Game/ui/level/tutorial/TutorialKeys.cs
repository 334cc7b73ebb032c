using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Settings;
using Bluestone.Game.Texts;

namespace Bluestone.Game.UI.Level.Tutorial;

/// <summary>
/// The line on a tutorial card that names the keys and the gamepad button bound to the move it
/// teaches ("Keys: Space, W, Up · Pad A"), from the player's bindings in the saved language.
/// </summary>
public sealed class TutorialKeys : Component
{
    public GameAction action;
    public Text? line;

    protected override void OnFirstFrame()
    {
        if (line != null) line.Value = Describe(ControlSettings.Read(Runtime.Preferences), action, Runtime.Preferences.ReadLanguage());
    }

    public static string Describe(ControlBindings bindings, GameAction action, string? language)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var keys = new List<string>();
        string? pad = null;
        for (int s = 0; s < ControlBindings.SlotsPerAction; s++)
        {
            if (bindings.Get(action, s) is not { } k) continue;
            if (s == ControlBindings.PadSlot) pad = KeyNames.Display(k, language);
            else keys.Add(KeyNames.Display(k, language));
        }
        string text = GameTexts.Get(TextKeys.TutorialKeys, language) + ": " + string.Join(", ", keys);
        return pad == null ? text : text + " · " + pad;
    }

    /// <summary>The action a tutorial teaches: the jumps, the halts and glide, or the moves down.</summary>
    public static GameAction ActionOf(TutorialPanelMode mode) => mode switch
    {
        TutorialPanelMode.Slide or TutorialPanelMode.BreakStoneBlocks => GameAction.Dive,
        TutorialPanelMode.Jump or TutorialPanelMode.DoubleJump or TutorialPanelMode.ActivatePlatforms => GameAction.Jump,
        _ => GameAction.Halt,
    };
}
