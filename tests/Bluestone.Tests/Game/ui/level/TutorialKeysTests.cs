/*
 * Opens a level with one tutorial trigger on a store seeded with a language and, in some rows,
 * changed keys, then reads the line that TutorialKeys put on the card. The test hands over the
 * keys by way of the store alone.
 */
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Game.Level;
using Bluestone.Game.Settings;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>The tutorial cards name the keys and the button bound to their move, as the player bound them.</summary>
public class TutorialKeysTests
{
    [Theory]
    [InlineData("Glide", "EN", false, "Keys: Left Shift, H · Pad B")]
    [InlineData("Jump", "EN", false, "Keys: Space, W, Up · Pad A")]
    [InlineData("Slide", "TR", false, "Tuşlar: S, Aşağı · Yön aşağı")]
    [InlineData("Glide", "EN", true, "Keys: Space, H, J · Pad X")]
    [InlineData("Jump", "TR", true, "Tuşlar: Sol Shift, W, Yukarı · Kol A")]
    public void A_tutorial_card_names_the_bound_keys_in_the_saved_language(string tutorial, string language, bool rebound, string expected)
    {
        using var screen = new LevelScreen(
            objects: $$"""{"kind": "tutorialTrigger", "name": "Teach", "tutorial": "{{tutorial}}", "position": [12, 2]}""",
            seed: store =>
            {
                store.SetString(ProgressKeys.Language, language);
                if (!rebound) return;
                var b = ControlSettings.Copy(store);
                // Space is Jump's first key, so Halt takes it and Jump gets Left Shift in return:
                // Glide then reads Space, H, J and Jump reads Sol Shift, W, Yukarı.
                b.Rebind(GameAction.Halt, 0, Key.Space);
                b.Rebind(GameAction.Halt, 2, Key.J);
                b.Rebind(GameAction.Halt, 3, Key.GamepadX);
                ControlSettings.Save(store, b);
            });
        var keys = screen.Runtime.Scenes.FindComponent<TutorialKeys>()!;
        Assert.Equal(expected, keys.line!.Value);
    }
}
