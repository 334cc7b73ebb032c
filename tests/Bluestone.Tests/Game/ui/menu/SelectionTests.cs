/*
 * Checks that world and level selection follow the saved progress, and that moving between them
 * shows and hides the right panels. Seed writes one of four named stores before the menu opens,
 * and the theory works out separately what each store should show, so a store added to the list
 * needs a case in both switches unless it expects the same as an empty one. The other tests walk
 * in and out of a world and load a level through the menu.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Storage;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Menu.Selection;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>World and level selection built from saved progress: the locks, the stars, the bonus badges, the way in and out.</summary>
public sealed class SelectionTests
{
    /// <summary>A store as a player leaves it, by name.</summary>
    public static TheoryData<string> Stores => new() { "fresh", "some stars", "Level_11Unlock", "bonus levels open" };

    /// <summary>
    /// Runs before the menu is built from the store. "fresh" has no case, so it writes nothing and
    /// stands for a first start.
    /// </summary>
    private static void Seed(string store, Preferences s)
    {
        switch (store)
        {
            case "some stars":
                s.SetInt(ProgressKeys.LevelUnlock(2), 1);
                s.SetInt(ProgressKeys.LevelUnlock(3), 1);
                s.SetInt(ProgressKeys.LevelStar(1, 1), 1);
                s.SetInt(ProgressKeys.LevelStar(1, 2), 1);
                // Only the third star of level 2: it shows in the first place.
                s.SetInt(ProgressKeys.LevelStar(2, 3), 1);
                s.SetInt(ProgressKeys.TotalStarCount, 3);
                break;
            case "Level_11Unlock":
                // The value is 7 and not 1 because a level counts as open for values other than 1
                // too; a test for exactly 1 in the menu would fail here.
                s.SetInt(ProgressKeys.LevelUnlock(11), 7);
                break;
            case "bonus levels open":
                foreach (int n in new[] { 10, 20, 30 }) s.SetInt(ProgressKeys.LevelUnlock(n), 1);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Every_level_button_shows_its_number_its_lock_and_its_stars_from_the_store(string store)
    {
        using var menu = MenuFixture.Open(s => Seed(store, s));
        menu.Step();
        // Level 1 is open with nothing saved, so it belongs to the expected set of every store.
        var open = new HashSet<int> { 1 };
        var stars = new Dictionary<int, int>();
        switch (store)
        {
            case "some stars":
                open.UnionWith([2, 3]);
                stars[1] = 2;
                stars[2] = 1;
                break;
            case "Level_11Unlock":
                open.Add(11);
                break;
            case "bonus levels open":
                open.UnionWith([10, 20, 30]);
                break;
        }
        for (int n = 1; n <= Worlds.LastLevel; n++)
        {
            var button = menu.Level(n);
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), button.levelNumber.Value);
            Assert.Equal("Level_" + button.levelNumber.Value, button.levelName);
            Assert.Equal(!open.Contains(n), button.isLocked);
            Assert.Equal(button.isLocked ? LevelSelectButton.lockedAlphaValue : 1f, button.GetComponent<OpacityGroup>()!.Alpha);
            int shown = stars.GetValueOrDefault(n);
            for (int k = 0; k < 3; k++) Assert.Equal(k < shown, button.stars[k].Enabled);
        }
        // A closed bonus level wears the badge with the star total that opens it, over its world's container.
        var badges = new List<string>();
        // Badges are gathered world by world, and the comparison below minds the order: 25 must
        // come from the first container, 50 from the second and 75 from the third.
        for (int w = 1; w <= 3; w++)
        {
            var container = menu.Find("Levels_World_" + w.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int i = 0; i < container.ChildCount; i++)
                if (container.GetChild(i).Name == LevelButtonTemplates.BonusBadge) badges.Add(container.GetChild(i).FindChild("Row/Count")!.GetComponent<Text>()!.Value);
        }
        Assert.Equal(store == "bonus levels open" ? [] : new[] { "25", "50", "75" }, badges);
        // World 2 opens with level 11, its way in. Level 20 being open in "bonus levels open" does
        // not open it, just as level 30 does not open world 3.
        Assert.Equal(store == "Level_11Unlock", !menu.World(2).isLocked);
        Assert.True(menu.World(3).isLocked);
        Assert.Equal(store == "some stars" ? "3" : "0", menu.Find("StarCount/Count").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_world_s_levels_come_in_over_the_worlds_and_go_at_once_when_the_worlds_come_back()
    {
        using var menu = MenuFixture.Open();
        var container = menu.Get<LevelSelectionPanel>("Levels_World_1");
        var group = container.GetComponent<OpacityGroup>()!;
        var count = menu.Get<OpacityGroup>("StarCount");
        menu.Press("Play");
        menu.Seconds(1.2f);
        Assert.Equal(1f, menu.World(1).GetComponent<OpacityGroup>()!.Alpha);
        Assert.Equal(WorldPanel.OnScreenY, menu.World(1).GetComponent<LayoutRect>()!.AnchoredPosition.Y);

        menu.Press("World_1");
        // The panel counts as active from the press itself, while its group still refuses presses;
        // the two must not be taken for the same thing.
        Assert.True(container.isPanelActive);
        Assert.False(group.Interactable);
        menu.Step(2);
        // The levels take presses only once they are fully shown.
        Assert.False(group.Interactable);
        menu.Seconds(0.5f);
        Assert.True(group.Interactable);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, count.Alpha);
        Assert.Equal(0f, menu.World(1).GetComponent<OpacityGroup>()!.Alpha);
        Assert.False(menu.Get<LevelSelectionPanel>("Levels_World_2").isPanelActive);

        // A world pressed again while its levels show changes nothing: the menu is past world selection.
        menu.Menu.CallLevelsPanel(1, false);
        Assert.Equal(MenuUIState.LevelSelection, menu.Menu.menuUIState);

        menu.Back();
        Assert.False(container.isPanelActive);
        Assert.False(group.Interactable);
        // One frame is enough for the levels to vanish, while the star count fades and is given a
        // quarter of a second.
        menu.Step();
        Assert.Equal(0f, group.Alpha);
        menu.Seconds(0.25f);
        Assert.Equal(0f, count.Alpha);
    }

    [Fact]
    public void A_level_without_a_file_of_its_own_opens_the_course_built_as_that_level()
    {
        // Level 14 is unlocked in the store as well as passed as not locked, so the saved progress
        // and the call agree.
        using var menu = MenuFixture.Open(s => s.SetInt(ProgressKeys.LevelUnlock(14), 1));
        menu.Menu.LoadTargetLevel("Level_14", isLocked: false);
        menu.StepUntil(() => menu.Scene == "Level_14", 120);
        var manager = menu.Runtime.Scenes.FindWithTag(LevelTags.GameManager)!.GetComponent<GameManager>()!;
        // The scene's name alone would not prove the level was built as number 14, so the index
        // its manager plays by is checked too.
        Assert.Equal(14, manager.currentLevelIndex);
    }
}
