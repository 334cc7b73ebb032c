using Bluestone.Engine.Input;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>The whole menu by keyboard and gamepad: the arrows move the focus, Enter or A presses, Escape is the back key.</summary>
public sealed class MenuFocusTests
{
    [Fact]
    public void From_the_title_to_a_level_and_back_by_keys_alone()
    {
        using var menu = MenuFixture.Open(s => s.SetInt(Bluestone.Game.Level.ProgressKeys.LevelUnlock(2), 1));
        Assert.Equal("Play", menu.Focused);
        menu.Key(Key.Enter);
        Assert.Equal(MenuUIState.WolrdSelection, menu.Menu.menuUIState);
        menu.Seconds(1.3f);
        Assert.Equal("World_1", menu.Focused);
        menu.Key(Key.Right);
        Assert.Equal("World_2", menu.Focused);
        menu.Key(Key.Left);
        menu.Key(Key.GamepadA);
        Assert.Equal(MenuUIState.LevelSelection, menu.Menu.menuUIState);
        menu.Seconds(0.5f);
        // The level button's face takes the press; the button is its parent.
        Assert.Equal("Level_1", menu.Runtime.Interface.Focused?.Object.Parent?.Name);

        // Escape and the gamepad's Back reach the game as its back key.
        menu.Back();
        menu.Back();
        Assert.Equal(MenuUIState.Main, menu.Menu.menuUIState);
        menu.Seconds(0.3f);
        Assert.Equal("Play", menu.Focused);
    }

    [Fact]
    public void The_focus_moves_over_a_world_s_levels_and_Enter_opens_the_one_reached()
    {
        using var menu = MenuFixture.Open(s => s.SetInt(Bluestone.Game.Level.ProgressKeys.LevelUnlock(2), 1));
        menu.Menu.CallWorldsMenuPanel();
        menu.Seconds(1.3f);
        menu.Menu.CallLevelsPanel(1, false);
        menu.Seconds(0.5f);
        // The first key only shows where the focus is; the next moves it.
        menu.Key(Key.Down);
        menu.Key(Key.Right);
        Assert.Equal("Level_2", menu.Runtime.Interface.Focused?.Object.Parent?.Name);
        menu.Key(Key.Enter);
        Assert.Equal(MenuUIState.LoadingLevel, menu.Menu.menuUIState);
        menu.StepUntil(() => menu.Scene == "Level_2", 120);
    }
}
