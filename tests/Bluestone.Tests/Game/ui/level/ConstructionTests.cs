/*
 * Builds levels from small object lists and saved values, then compares the resulting interface
 * tree with the expected one. ChildrenOf gives the names under an object in sibling order, so a
 * panel that is missing, added or moved fails the comparison. Further tests check how saved stars
 * change the order and opacity of the star objects, and which mission texts these carry. Saved
 * values go in through the seed callback, because the interface reads them while it is being
 * built.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>The whole interface as a level file's hub builds it: what, where and in which order (the drawing order).</summary>
public sealed class ConstructionTests
{
    /// <summary>
    /// Lists direct children and goes no deeper, so a change inside a panel does not disturb the
    /// check of its parent.
    /// </summary>
    private static List<string> ChildrenOf(SceneObject o)
    {
        var names = new List<string>();
        for (int i = 0; i < o.ChildCount; i++) names.Add(o.GetChild(i).Name);
        return names;
    }

    [Fact]
    public void The_interface_is_built_under_UI_in_drawing_order_with_a_panel_for_each_tutorial_trigger()
    {
        // Two of the three triggers teach the same thing. The panels come out as Jump, Halt, Jump:
        // one per trigger in the order of the list, not one per kind.
        using var screen = new LevelScreen(objects: """
            {"kind": "tutorialTrigger", "name": "Teach jump", "tutorial": "Jump", "position": [20, 2]},
            {"kind": "tutorialTrigger", "name": "Teach halt", "tutorial": "Halt", "position": [40, 2]},
            {"kind": "tutorialTrigger", "name": "Jump again", "tutorial": "Jump", "position": [60, 2]}
            """);
        var ui = screen.Find(LevelInterfaceBuilder.RootName);
        Assert.Equal([InterfaceTemplates.EventSystem, InterfaceTemplates.UICamera, InterfaceTemplates.MainCanvas, InterfaceTemplates.ControlCanvas], ChildrenOf(ui));

        var main = screen.Find(InterfaceTemplates.MainCanvas);
        // The order is part of the rule: later siblings draw over earlier ones, so moving a name
        // here changes what covers what.
        Assert.Equal(
        [
            InterfaceTemplates.BlackPanel, InterfaceTemplates.BackgroundPanel,
            InterfaceTemplates.HomeButton, InterfaceTemplates.RestartButton, InterfaceTemplates.ResumeButton, InterfaceTemplates.NextLevelButton,
            InterfaceTemplates.LevelNamePanel, InterfaceTemplates.MainPanel,
            InterfaceTemplates.PauseButton, InterfaceTemplates.GameOverTextPanel, InterfaceTemplates.GameOverButtonsPanel,
            InterfaceTemplates.TutorialOf(TutorialPanelMode.Jump), InterfaceTemplates.TutorialOf(TutorialPanelMode.Halt), InterfaceTemplates.TutorialOf(TutorialPanelMode.Jump),
            InterfaceTemplates.StarPanel, InterfaceTemplates.NewRecordPanel, InterfaceTemplates.ScorePanel,
        ], ChildrenOf(main));
        Assert.Equal([InterfaceTemplates.LevelStartButton, InterfaceTemplates.MissionRootPanel, InterfaceTemplates.LifeIconPanel],
            ChildrenOf(screen.Find(InterfaceTemplates.MainPanel)));
        // There is one icon per life a level starts with, so the number follows the constant and
        // is not written out here.
        Assert.Equal(GameManager.defaultSpiritCount, screen.Find(InterfaceTemplates.LifeIconPanel).ChildCount);
        Assert.Equal([InterfaceTemplates.JumpButton, InterfaceTemplates.HaltButton], ChildrenOf(screen.Find(InterfaceTemplates.ControlButtonPanel)));

        // The missions with the piece before, between and after them.
        Assert.Equal(
        [
            InterfaceTemplates.MissionSpacer, InterfaceTemplates.MissionOf(ScoreManager.StarAchieve.reachFinish),
            InterfaceTemplates.MissionSpacer, InterfaceTemplates.MissionOf(ScoreManager.StarAchieve.dontDie),
            InterfaceTemplates.MissionSpacer, InterfaceTemplates.MissionOf(ScoreManager.StarAchieve.dontStop),
            InterfaceTemplates.MissionSpacer,
        ], ChildrenOf(screen.Find(InterfaceTemplates.MissionRootPanel)));

        // Both canvases draw through the interface camera, the control buttons' over the main one.
        var camera = screen.Find(InterfaceTemplates.UICamera).GetComponent<Bluestone.Engine.Rendering.Camera>();
        var canvases = screen.Runtime.Interface.Canvases;
        Assert.All(canvases, c => Assert.Same(camera, c.Camera));
        // The control canvas comes last and so draws over the main one; swapping the two would put
        // the buttons underneath.
        Assert.Equal([InterfaceTemplates.MainCanvas, InterfaceTemplates.ControlCanvas], canvases.Select(c => c.Object.Name));
        Assert.Equal([TutorialPanelMode.Jump, TutorialPanelMode.Halt, TutorialPanelMode.Jump], screen.Hub.tutorialPanelComponents.Select(p => p.tutorialMode));
    }

    [Fact]
    public void A_level_without_tutorial_triggers_has_no_tutorial_panel_and_a_scene_with_a_UI_object_keeps_it()
    {
        // The decoration takes the very name that the interface's root uses, which makes the two
        // meet.
        using var screen = new LevelScreen(objects: """{"kind": "decor", "name": "UI", "position": [0, -30]}""");
        Assert.Empty(screen.Hub.tutorialPanelComponents);
        Assert.Null(screen.Runtime.Scenes.FindComponent<TutorialPanel>());
        var ui = screen.Find(LevelInterfaceBuilder.RootName);
        // The renderer shows that the root found is the decoration itself, so the interface was
        // hung under it and no second root was made.
        Assert.NotNull(ui.GetComponent<Bluestone.Engine.Rendering.ShapeRenderer>());
        // The main canvas is still the third child, after the event system and the camera, as in a
        // level without such an object.
        Assert.Equal(InterfaceTemplates.MainCanvas, ui.GetChild(2).Name);
    }

    /// <summary>
    /// The columns are the saved value per star slot, the star found in each root, and the opacity
    /// per star in mission order. The last two are ordered differently: [0, 1, 0] puts star 2 in
    /// the first root, yet its opacity of 1 stands second.
    /// </summary>
    public static TheoryData<int[], string[], float[]> Earned => new()
    {
        // Stars earned before sit first in mission order, at full opacity; the rest follow in mission order.
        { [0, 0, 0], ["StarObject_1", "StarObject_2", "StarObject_3"], [0f, 0f, 0f] },
        { [0, 1, 0], ["StarObject_2", "StarObject_1", "StarObject_3"], [0f, 1f, 0f] },
        { [0, 1, 1], ["StarObject_2", "StarObject_3", "StarObject_1"], [0f, 1f, 1f] },
        { [1, 1, 1], ["StarObject_1", "StarObject_2", "StarObject_3"], [1f, 1f, 1f] },
        // Only a key holding exactly 1 counts as earned.
        { [2, 0, 1], ["StarObject_3", "StarObject_1", "StarObject_2"], [0f, 0f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Earned))]
    public void The_stars_are_weighted_by_what_was_earned_before_and_put_in_the_roots_by_weight(int[] saved, string[] inRoots, float[] alphas)
    {
        // Zeros are not written, so they stand for a key that is absent. The level number has to
        // match the one in the keys, or the saved stars would not be found.
        using var screen = new LevelScreen(level: 4, seed: store =>
        {
            for (int slot = 1; slot <= 3; slot++)
                if (saved[slot - 1] != 0) store.SetInt(ProgressKeys.LevelStar(4, slot), saved[slot - 1]);
        });
        var hub = screen.Hub;
        Assert.Equal(inRoots, hub.starObjectRoots.Select(r => r.GetChild(0).Name));
        Assert.Equal(alphas, hub.starObjectComponents.Select(s => s.Alpha));
        // Weights are 3, 2, 1 in mission order, plus 6 for a star earned before. As 6 is more than
        // the largest base, an earned star outweighs one not earned: [0, 1, 1] gives 3, 8, 7 and
        // so the order 2, 3, 1.
        int[] weights = [.. Enumerable.Range(0, 3).Select(k => (3 - k) + (saved[k] == 1 ? 6 : 0))];
        Assert.Equal(weights, hub.starObjectComponents.Select(s => s.starWeight));
        Assert.Equal(saved.Select(v => v == 1), hub.starObjectComponents.Select(s => s.hasCompleted));
    }

    [Fact]
    public void The_stars_carry_their_mission_texts_in_the_saved_language()
    {
        // The second mission asks for two broken objects and the level holds two stone blocks. The
        // language is saved by the seed, before the texts are made.
        using var screen = new LevelScreen(missions: "\"star_1\": \"beatTime\", \"star_1_Threshold\": 180, \"star_2\": \"brokenObjects\", \"star_2_Threshold\": 2, \"star_3\": \"dontDie\", \"star_3_Threshold\": 3",
            objects: """
                {"kind": "stoneBlock", "position": [30, 60]},
                {"kind": "stoneBlock", "position": [40, 60]}
                """,
            seed: store => store.SetString(ProgressKeys.Language, ProgressKeys.LanguageTR));
        var texts = screen.Hub.starObjectComponents.Select(s => s.missionText!.Value).ToList();
        Assert.Contains("02:00", texts[0]);
        // The threshold takes the place of "@" in the table's text. The third mission has a
        // threshold as well, but its text is expected just as the table gives it.
        Assert.Equal(Bluestone.Game.Texts.GameTexts.Get(Bluestone.Game.Texts.TextKeys.MissionStoneBlocks, "TR").Replace("@", "2"), texts[1]);
        Assert.Equal(Bluestone.Game.Texts.GameTexts.Get(Bluestone.Game.Texts.TextKeys.MissionDontDie, "TR"), texts[2]);
    }
}
