/*
 * Checks the menu coordinator by its state and by the static events it raises. A test opens the
 * menu, joins events through Heard or StaticListener, presses a button or calls a method, and
 * compares the state and what was heard. The events belong to the class and not to one menu, so a
 * handler left on them would go on hearing later tests; each listener is therefore a using,
 * declared after the menu and so released before it. The tests of loading, reset and quit also
 * step time, because part of their effect comes later.
 */
using Bluestone.Engine.Storage;
using Bluestone.Game.Ads;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>The menu coordinator's moves, from the real menu scene: the back key in every state, the play button, the reset, the quit, the credits.</summary>
public sealed class MenuStateTests
{
    /// <summary>Every list the coordinator raises, heard in order for one test.</summary>
    private sealed class Heard : IDisposable
    {
        /// <summary>
        /// One name for each raised event, in the order raised, so a test that joins them with
        /// commas checks the order as well.
        /// </summary>
        public readonly List<string> Lists = [];
        private readonly List<IDisposable> _joined = [];

        public Heard()
        {
            // Outside its class an event can only be added to or taken from, not passed along, so
            // each one is given as a pair of lambdas.
            Join("Main", h => MenuManager.OnCallMainPanel += h, h => MenuManager.OnCallMainPanel -= h);
            Join("Info", h => MenuManager.OnCallInfoPanel += h, h => MenuManager.OnCallInfoPanel -= h);
            Join("WorldSelection", h => MenuManager.OnCallWorldSelectionPanel += h, h => MenuManager.OnCallWorldSelectionPanel -= h);
            Join("Quit", h => MenuManager.OnCallQuitPanel += h, h => MenuManager.OnCallQuitPanel -= h);
            Join("ResetForward", h => MenuManager.OnCallResetGamePanelForward += h, h => MenuManager.OnCallResetGamePanelForward -= h);
            Join("OptionsForward", h => MenuManager.OnCallOptionsPanelForward += h, h => MenuManager.OnCallOptionsPanelForward -= h);
            Join("OptionsBackward", h => MenuManager.OnCallOptionsPanelBackward += h, h => MenuManager.OnCallOptionsPanelBackward -= h);
            Join("LoadNextLevel", h => MenuManager.OnLoadNextLevel += h, h => MenuManager.OnLoadNextLevel -= h);
            Join("QuitGame", h => MenuManager.OnQuitGame += h, h => MenuManager.OnQuitGame -= h);
            // This event carries the world's number and so does not fit Join, whose handlers take
            // no argument. World 1 is heard as LevelSelection1.
            Action<int> levels = w => Lists.Add("LevelSelection" + w);
            MenuManager.OnCallLeveldSelectionPanel += levels;
            _joined.Add(new Leave(() => MenuManager.OnCallLeveldSelectionPanel -= levels));
        }

        private void Join(string name, Action<Action> join, Action<Action> leave)
        {
            // Kept in a variable because leaving needs the same delegate that joined; a second
            // lambda with the same body would not take the first one off.
            Action h = () => Lists.Add(name);
            join(h);
            _joined.Add(new Leave(() => leave(h)));
        }

        public void Dispose()
        {
            foreach (var j in _joined) j.Dispose();
        }

        /// <summary>
        /// Wraps a release as an IDisposable, so events with and without an argument can share one
        /// list.
        /// </summary>
        private sealed class Leave(Action leave) : IDisposable
        {
            public void Dispose() => leave();
        }
    }

    /// <summary>
    /// The columns are the menu, options and social states before the key, the menu and options
    /// states after it, and the events raised. On Main, open options close first and the menu stays
    /// there; only with options and social buttons both closed does the key ask to quit. An empty
    /// last column means that none of the events Heard joins was raised.
    /// </summary>
    public static TheoryData<MenuUIState, MenuOptionsButtonState, MenuSocialButtonState, MenuUIState, MenuOptionsButtonState, string> BackTable => new()
    {
        { MenuUIState.LoadingLevel, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.LoadingLevel, MenuOptionsButtonState.Off, "" },
        { MenuUIState.Info, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.Main, MenuOptionsButtonState.Off, "Main" },
        { MenuUIState.WolrdSelection, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.Main, MenuOptionsButtonState.Off, "Main" },
        // The reset question is asked with the options open, and they stay open behind it.
        { MenuUIState.Reset, MenuOptionsButtonState.On, MenuSocialButtonState.Off, MenuUIState.Main, MenuOptionsButtonState.On, "Main" },
        { MenuUIState.Quit, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.Main, MenuOptionsButtonState.Off, "Main" },
        { MenuUIState.LevelSelection, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.WolrdSelection, MenuOptionsButtonState.Off, "WorldSelection" },
        { MenuUIState.Main, MenuOptionsButtonState.Off, MenuSocialButtonState.Off, MenuUIState.Quit, MenuOptionsButtonState.Off, "Quit" },
        { MenuUIState.Main, MenuOptionsButtonState.On, MenuSocialButtonState.Off, MenuUIState.Main, MenuOptionsButtonState.Off, "OptionsBackward" },
        { MenuUIState.Main, MenuOptionsButtonState.On, MenuSocialButtonState.On, MenuUIState.Main, MenuOptionsButtonState.Off, "OptionsBackward" },
        { MenuUIState.Main, MenuOptionsButtonState.Off, MenuSocialButtonState.On, MenuUIState.Main, MenuOptionsButtonState.Off, "" },
    };

    [Theory]
    [MemberData(nameof(BackTable))]
    public void The_back_key_takes_one_step_back_from_every_state(MenuUIState state, MenuOptionsButtonState options, MenuSocialButtonState social,
        MenuUIState after, MenuOptionsButtonState optionsAfter, string raised)
    {
        using var menu = MenuFixture.Open();
        var m = menu.Menu;
        // The states are set directly, so a row can start from any combination without a route
        // through the panels.
        m.SetMenuUIState((int)state);
        m.menuOptionsButtonState = options;
        m.menuSocialButtonState = social;
        int clicks = menu.Plays(MenuSound.Click);
        // Joined after the states are set, so the list holds only what the back key raises.
        using var heard = new Heard();

        menu.Back();

        Assert.Equal(after, m.menuUIState);
        Assert.Equal(optionsAfter, m.menuOptionsButtonState);
        Assert.Equal(raised, string.Join(",", heard.Lists));
        // The back key always clicks, even where it changes nothing.
        Assert.Equal(clicks + 1, menu.Plays(MenuSound.Click));
    }

    [Fact]
    public void Back_with_the_options_open_closes_them_and_a_second_back_asks_to_quit()
    {
        using var menu = MenuFixture.Open();
        menu.Press("Options");
        Assert.Equal(MenuOptionsButtonState.On, menu.Menu.menuOptionsButtonState);
        using var heard = new Heard();
        menu.Back();
        menu.Back();
        Assert.Equal("OptionsBackward,Quit", string.Join(",", heard.Lists));
        Assert.Equal(MenuUIState.Quit, menu.Menu.menuUIState);
    }

    [Fact]
    public void Play_with_the_options_open_opens_the_worlds_then_closes_the_options_in_one_press_and_asks_for_an_interstitial()
    {
        using var menu = MenuFixture.Open();
        menu.Press("Options");
        using var heard = new Heard();
        menu.Press("Play");
        Assert.Equal("WorldSelection,OptionsBackward", string.Join(",", heard.Lists));
        Assert.Equal(MenuUIState.WolrdSelection, menu.Menu.menuUIState);
        Assert.Equal(["1"], menu.Native.Interstitials());
    }

    [Fact]
    public void Play_outside_the_main_panel_only_asks_for_the_interstitial_and_closes_the_options()
    {
        using var menu = MenuFixture.Open();
        var m = menu.Menu;
        m.SetMenuUIState((int)MenuUIState.Info);
        m.menuOptionsButtonState = MenuOptionsButtonState.On;
        using var heard = new Heard();
        m.CallWorldsMenuPanel();
        // There is no WorldSelection here: the move to the worlds needs the main panel, while
        // closing the options and asking for the interstitial do not.
        Assert.Equal("OptionsBackward", string.Join(",", heard.Lists));
        Assert.Equal(MenuUIState.Info, m.menuUIState);
        Assert.Equal(["1"], menu.Native.Interstitials());
    }

    [Fact]
    public void A_locked_world_or_level_is_refused_with_its_sound_and_changes_nothing()
    {
        // The bridge lets every "auto" interstitial through, so each request is seen.
        Const.table_screen = true;
        // These values are static and outlive the test, so the finally puts them back even when an
        // assert fails.
        Const.table_screen_rate = 100;
        try { LockedPresses(); }
        finally { Const.RestoreStartValues(); }
    }

    /// <summary>
    /// The usings end with this method, so the menu is gone before the caller's finally restores
    /// the values.
    /// </summary>
    private static void LockedPresses()
    {
        using var menu = MenuFixture.Open();
        menu.Press("Play");
        menu.Seconds(1.5f);
        using var heard = new Heard();
        menu.Press("World_2");
        Assert.Equal(1, menu.Plays(MenuSound.Refusal));
        Assert.Equal(MenuUIState.WolrdSelection, menu.Menu.menuUIState);
        // Every world press asks for an interstitial, locked or not.
        Assert.Equal(["1", "auto"], menu.Native.Interstitials().Take(2));

        menu.Press("World_1");
        menu.Seconds(0.5f);
        menu.Press("Level_2");
        Assert.Equal(2, menu.Plays(MenuSound.Refusal));
        Assert.Equal(MenuUIState.LevelSelection, menu.Menu.menuUIState);
        // Heard joined after Play, and both refused presses raised nothing, so only World_1's
        // event is left.
        Assert.Equal("LevelSelection1", string.Join(",", heard.Lists));
    }

    [Fact]
    public void A_chosen_level_loads_once_a_second_later_even_with_the_game_paused_and_a_second_press()
    {
        using var menu = MenuFixture.Open();
        using var loads = StaticListener.Join(menu.Runtime, h => MenuManager.OnLoadNextLevel += h, h => MenuManager.OnLoadNextLevel -= h);
        menu.Press("Play");
        menu.Seconds(1.5f);
        menu.Press("World_1");
        menu.Seconds(0.5f);
        // With time stopped, a wait in game time would not end, so choosing a level has to set the
        // scale back to 1 itself.
        menu.Runtime.Time.TimeScale = 0f;
        // Read before the first press, so the frames that the two presses take count toward the 60
        // to 66.
        long pressed = menu.Runtime.Time.FrameCount;
        menu.Press("Level_1");
        menu.Press("Level_1");

        Assert.Equal(1, loads.Count);
        Assert.Equal(1f, menu.Runtime.Time.TimeScale);
        int frames = menu.StepUntil(() => menu.Scene == "Level_1", 120);
        long took = menu.Runtime.Time.FrameCount - pressed;
        // A second of game time, then the few frames of the background load; never before the second.
        Assert.InRange(took, 60, 66);
        // Steps were still needed after both presses, so the level was not open at once.
        Assert.True(frames > 0);
    }

    [Fact]
    public void The_reset_works_only_with_the_options_open_and_leaves_an_empty_store_on_disk()
    {
        using var folder = new TempFolder();
        // The store's own timer would write an hour later: only the reset's own write can reach the disk in time.
        var store = Preferences.Open(folder.Path, TimeSpan.FromHours(1));
        string[] keys =
        [
            ProgressKeys.LevelUnlock(2), ProgressKeys.LevelStar(1, 1), ProgressKeys.TotalStarCount, ProgressKeys.StopCount,
            ProgressKeys.MuteMusic, ProgressKeys.MuteSoundFX, ProgressKeys.Language, ProgressKeys.ReadAllCreditsInfo,
        ];
        using var menu = MenuFixture.Open(s =>
        {
            foreach (var key in keys)
                if (key == ProgressKeys.Language) s.SetString(key, ProgressKeys.LanguageTR);
                else s.SetInt(key, 1);
            // Puts the values on disk first. Without this the disk check below could pass even if
            // the reset wrote nothing.
            s.Flush();
        }, store: store);
        var m = menu.Menu;

        // The options are closed at this point, so the call leaves the menu on Main.
        m.CallResetPanel(true);
        Assert.Equal(MenuUIState.Main, m.menuUIState);
        menu.Press("Options");
        menu.Seconds(0.6f);
        menu.Press("Reset/Button");
        Assert.Equal(MenuUIState.Reset, m.menuUIState);
        menu.Seconds(0.4f);
        menu.Press("ResetGamePanel/Buttons/Confirm");

        Assert.Equal(MenuUIState.LoadingLevel, m.menuUIState);
        // A second store on the same folder reads what is on disk; the check after it covers what
        // the menu's own store holds.
        using (var disk = Preferences.Open(folder.Path))
            Assert.DoesNotContain(keys, disk.HasKey);
        Assert.DoesNotContain(keys, menu.Store.HasKey);

        // The menu comes back as on a first start: English, music and sound on, only level 1 open.
        menu.StepUntil(() => menu.Runtime.Scenes.FindWithTag(MenuTags.MenuManager)?.GetComponent<MenuManager>() is { } again && again != m, 120);
        menu.Step();
        // On means English here. The store was seeded with Turkish and both mute keys, so three
        // switches that are on show that the old choices are gone.
        Assert.True(menu.Get<Bluestone.Engine.Interface.Toggle>("Language/Toggle").IsOn);
        Assert.True(menu.Get<Bluestone.Engine.Interface.Toggle>("Music/Toggle").IsOn);
        Assert.True(menu.Get<Bluestone.Engine.Interface.Toggle>("Sound/Toggle").IsOn);
        Assert.True(menu.Level(2).isLocked);
        // Disposed while its folder still exists: the folder is the method's first using and so
        // the last to go.
        store.Dispose();
    }

    [Fact]
    public void The_quit_wipes_writes_the_progress_and_ends_the_game_a_second_later()
    {
        using var menu = MenuFixture.Open();
        using var quits = StaticListener.Join(menu.Runtime, h => MenuManager.OnQuitGame += h, h => MenuManager.OnQuitGame -= h);
        int flushes = 0;
        // Joined before the quit is confirmed; the one write must be there as soon as that press
        // is done, before the wait for the end.
        menu.Store.Flushed += () => flushes++;
        menu.Press("Quit");
        Assert.Equal(MenuUIState.Quit, menu.Menu.menuUIState);
        menu.Seconds(0.4f);
        menu.Press("QuitGamePanel/Buttons/Confirm");
        Assert.Equal(1, quits.Count);
        Assert.Equal(1, flushes);
        // 0.9 s is short of the second and 0.9 + 0.2 = 1.1 s is past it, so the end is held
        // between the two.
        menu.Seconds(0.9f);
        Assert.False(menu.Runtime.QuitRequested);
        menu.Seconds(0.2f);
        Assert.True(menu.Runtime.QuitRequested);
    }

    [Fact]
    public void The_credits_open_from_their_button_and_the_back_key_returns_to_the_main_panel()
    {
        using var menu = MenuFixture.Open();
        using var heard = new Heard();
        menu.Press("Credits");
        Assert.Equal(MenuUIState.Info, menu.Menu.menuUIState);
        menu.Back();
        Assert.Equal(MenuUIState.Main, menu.Menu.menuUIState);
        Assert.Equal("Info,Main", string.Join(",", heard.Lists));
    }
}
