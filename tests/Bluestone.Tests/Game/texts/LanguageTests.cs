/*
 * Opens scenes on a store seeded with a saved language and follows it three ways: the events the
 * scene's manager raises, the value left in the store and the words on screen. The value is seeded
 * in the opening callback because the managers act on it in their first frame. Their language
 * events are static, so a test that joins them must leave them again. Codes are matched exactly:
 * an unknown one raises no event, yet its texts read as English.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.Level.Loading;
using Bluestone.Game.Texts;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Tests.Game.Texts;

/// <summary>The language each scene's manager announces on its first frame from the saved value, and the menu's switch.</summary>
public sealed class LanguageTests
{
    /// <summary>(scene, saved language or null for none, the list raised or "" for none).</summary>
    public static TheoryData<string, string?, string> Table
    {
        get
        {
            var rows = new TheoryData<string, string?, string>();
            foreach (string scene in new[] { LoadingScene.Name, MenuTags.SceneName, "RunnerCourse", "Level_31" })
            {
                rows.Add(scene, null, "EN");
                rows.Add(scene, "EN", "EN");
                rows.Add(scene, "TR", "TR");
                // Lower case matches neither code, so nothing is heard, and joining the empty list
                // gives "".
                rows.Add(scene, "tr", "");
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_scene_s_manager_announces_the_saved_language_once_on_its_first_frame(string scene, string? saved, string raised)
    {
        var heard = new List<string>();
        Action en = () => heard.Add("EN"), tr = () => heard.Add("TR");
        // The handlers are joined before the scene opens, or the first frame's announcement would
        // be missed. The finally block takes them off even after a failed assertion, as they would
        // otherwise go on hearing later tests.
        Join(scene, en, tr, join: true);
        try
        {
            using var game = MenuFixture.Open(s =>
            {
                if (saved != null) s.SetString(ProgressKeys.Language, saved);
            }, scene);
            // The second frame would expose a repeated announcement, which would read "EN,EN".
            game.Step(2);
            Assert.Equal(raised, string.Join(",", heard));
        }
        finally { Join(scene, en, tr, join: false); }
    }

    /// <summary>
    /// Adds or removes the two handlers on the manager that belongs to the scene. Removal finds a
    /// handler by equality, so the caller must pass the same two delegates both times.
    /// </summary>
    private static void Join(string scene, Action en, Action tr, bool join)
    {
        switch (scene)
        {
            case LoadingScene.Name:
                if (join) { LoadingManager.OnLanguage_EN += en; LoadingManager.OnLanguage_TR += tr; }
                else { LoadingManager.OnLanguage_EN -= en; LoadingManager.OnLanguage_TR -= tr; }
                break;
            case MenuTags.SceneName:
                if (join) { MenuManager.OnLanguage_EN += en; MenuManager.OnLanguage_TR += tr; }
                else { MenuManager.OnLanguage_EN -= en; MenuManager.OnLanguage_TR -= tr; }
                break;
            case "Level_31":
                if (join) { TheEndManager.OnLanguage_EN += en; TheEndManager.OnLanguage_TR += tr; }
                else { TheEndManager.OnLanguage_EN -= en; TheEndManager.OnLanguage_TR -= tr; }
                break;
            // Any other name is taken for a level, which is how RunnerCourse comes to listen to
            // GameManager. A scene with a manager of its own needs its own case, or nothing will
            // be heard from it.
            default:
                if (join) { GameManager.OnLanguage_EN += en; GameManager.OnLanguage_TR += tr; }
                else { GameManager.OnLanguage_EN -= en; GameManager.OnLanguage_TR -= tr; }
                break;
        }
    }

    /// <summary>
    /// Only a missing value is replaced. The unknown code "xx" stays in the store as it is, while
    /// the menu still shows "Play".
    /// </summary>
    [Theory]
    [InlineData(null, "EN")]
    [InlineData("EN", "EN")]
    [InlineData("TR", "TR")]
    [InlineData("xx", "xx")]
    public void The_loading_scene_saves_English_on_a_first_start_and_keeps_a_chosen_language(string? saved, string kept)
    {
        using var game = MenuFixture.Open(s =>
        {
            if (saved != null) s.SetString(ProgressKeys.Language, saved);
        }, LoadingScene.Name);
        Assert.Equal(kept, game.Store.GetString(ProgressKeys.Language));
        // And the menu it opens speaks it.
        game.StepUntil(() => game.Scene == MenuTags.SceneName, 120);
        game.Step();
        Assert.Equal(kept == "TR" ? "Oyna" : "Play", game.Find("Play/Label").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_menu_s_switch_shows_the_saved_Turkish_and_its_first_press_changes_to_English()
    {
        using var menu = MenuFixture.Open(s => s.SetString(ProgressKeys.Language, ProgressKeys.LanguageTR));
        var toggle = menu.Get<Toggle>("Language/Toggle");
        // The switch is on for English and off for Turkish, so its first press here turns it on.
        Assert.False(toggle.IsOn);
        Assert.Equal("Oyna", menu.Find("Play/Label").GetComponent<Text>()!.Value);

        menu.Press("Options");
        menu.Seconds(0.6f);
        // Joined after the menu has opened, so the count holds just the announcement caused by the
        // press.
        using var english = StaticListener.Join(menu.Runtime, h => MenuManager.OnLanguage_EN += h, h => MenuManager.OnLanguage_EN -= h);
        menu.Press("Language/Toggle");

        Assert.Equal(1, english.Count);
        Assert.True(toggle.IsOn);
        Assert.Equal(ProgressKeys.LanguageEN, menu.Store.GetString(ProgressKeys.Language));
        Assert.Equal("Play", menu.Find("Play/Label").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Switching_to_Turkish_changes_every_text_of_the_menu_at_once_and_a_level_then_speaks_it()
    {
        using var menu = MenuFixture.Open();
        // Nothing was seeded, so the menu starts in English and the press below turns it to
        // Turkish.
        Assert.Equal(GameTexts.Get(TextKeys.ChooseWorld, "EN"), menu.Find("WorldSelectionTitle/Text").GetComponent<Text>()!.Value);
        menu.Press("Options");
        menu.Seconds(0.6f);
        menu.Press("Language/Toggle");

        Assert.Equal(ProgressKeys.LanguageTR, menu.Store.GetString(ProgressKeys.Language));
        var texts = new List<CustomLocalization>();
        // The search goes down from the roots alone; starting it at children too would collect the
        // same text several times. Inactive panels are included, since they must be translated
        // before they are shown.
        foreach (var root in menu.Runtime.Scenes.ActiveScene.Objects)
            if (root.Parent == null) root.GetComponentsInChildren(texts, includeInactive: true);
        Assert.True(texts.Count > 30, $"only {texts.Count} translated texts");
        foreach (var t in texts)
        {
            var text = t.GetComponent<Text>()!;
            // A text with a format function shows that function's result for the Turkish words;
            // without one it shows the words unchanged.
            string expected = t.format == null ? t.targetAsset.tr : t.format(t.targetAsset.tr);
            Assert.True(text.Value == expected, $"'{t.Object.Name}' shows '{text.Value}', not '{expected}'");
        }
    }

    /// <summary>
    /// The "de" row shows that an unknown language keeps the English ending.
    /// </summary>
    [Theory]
    [InlineData("EN", "TheEnd_EN", "TheEnd_TR")]
    [InlineData("TR", "TheEnd_TR", "TheEnd_EN")]
    [InlineData("de", "TheEnd_EN", "TheEnd_TR")]
    public void The_ending_keeps_the_words_of_the_language_in_force(string saved, string kept, string removed)
    {
        using var game = MenuFixture.Open(s => s.SetString(ProgressKeys.Language, saved), "Level_31");
        game.Step();
        Assert.NotNull(game.Runtime.Scenes.FindByName(kept));
        // Inactive objects are searched too, so the other language's words must be gone and not
        // merely hidden.
        Assert.Null(game.Runtime.Scenes.FindByName(removed, includeInactive: true));
    }
}
