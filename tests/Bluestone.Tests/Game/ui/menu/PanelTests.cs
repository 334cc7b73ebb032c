/*
 * Drives the menu frame by frame and checks what its panels do over time: where they stand, how
 * opaque they are and whether they take presses. Each test opens its own MenuFixture, gives orders
 * through presses, Back or direct calls, and lets time pass with Step, Seconds or StepUntil. Many
 * checks come in pairs, one just after the order and one after the movement has ended, so the
 * waits between them matter as much as the checks themselves.
 */
using System.Numerics;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Game.Level;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Menu.Panels;
using Bluestone.Game.UI.Menu.Scenery;
using Bluestone.Game.UI.Menu.Views;

namespace Bluestone.Tests.Game.UI.Menu;

/// <summary>The menu's panels as the coordinator's lists move them: the questions, the credits, the options, the switches, the scenery.</summary>
public sealed class PanelTests
{
    [Fact]
    public void A_question_takes_presses_only_once_it_has_popped_in_and_goes_back_off_screen_after_it_has_shrunk()
    {
        using var menu = MenuFixture.Open();
        var quit = menu.Get<QuitGamePanel>("QuitGamePanel");
        var group = quit.GetComponent<OpacityGroup>()!;
        var rect = quit.GetComponent<LayoutRect>()!;
        var main = menu.Get<OpacityGroup>("MainPanel");
        // Back on the main panel asks the quit question. The panel takes its place in the same
        // call, before it has popped in, so its position alone does not tell whether it accepts
        // presses.
        menu.Back();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        menu.Step(5);
        // A press during the pop is not taken.
        Assert.False(group.Interactable);
        menu.Press("QuitGamePanel/Buttons/Confirm");
        Assert.False(menu.Runtime.QuitRequested);
        Assert.Equal(MenuUIState.Quit, menu.Menu.menuUIState);
        menu.Seconds(0.3f);
        Assert.True(group.Interactable);

        // The second Back closes the question. Presses stop in the same call, but the panel must
        // keep its place while it shrinks; moving it off screen now would cut the shrinking short.
        menu.Back();
        Assert.False(group.Interactable);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        menu.Step(5);
        // The main panel takes presses again only once fully shown.
        Assert.False(main.Interactable);
        menu.Seconds(0.4f);
        Assert.Equal(new Vector2(0f, ConfirmationView.StartY), rect.AnchoredPosition);
        Assert.Equal(1f, main.Alpha);
        Assert.True(main.Interactable);
    }

    [Fact]
    public void The_credits_roll_starts_from_the_bottom_every_time_runs_twice_as_fast_under_a_finger_and_reading_it_through_earns_the_achievement()
    {
        using var menu = MenuFixture.Open();
        var roll = menu.Get<LayoutRect>("CreditsRoll");
        float start = roll.AnchoredPosition.Y;
        Assert.Equal(CreditsView.StartY, start);
        menu.Press("Credits");
        menu.Seconds(1f);
        float slow = roll.AnchoredPosition.Y - start;
        // The roll climbs about 100 units a second; the 5 either way leave room for a few frames
        // around the press.
        Assert.InRange(slow, 95f, 105f);

        var held = new InputFrame { PointerPresent = true, PointerHeld = true, PointerPosition = new Vector2(640f, 40f) };
        float before = roll.AnchoredPosition.Y;
        // Sixty frames are about one second, so at double speed the roll gains about 200. The
        // frame after them carries no pointer and adds a little more, which the upper bound of 210
        // allows for.
        for (int i = 0; i < 60; i++) menu.Runtime.Step(held);
        menu.Step();
        Assert.InRange(roll.AnchoredPosition.Y - before, 195f, 210f);

        // Only about 300 units have gone by, not the whole roll, so leaving now must put it back
        // at its start and earn nothing.
        menu.Back();
        menu.Seconds(0.4f);
        Assert.Equal(start, roll.AnchoredPosition.Y);
        Assert.False(menu.Store.HasFlag(ProgressKeys.ReadAllCreditsInfo));

        menu.Press("Credits");
        // Half a second at the slow speed gives about 50. It also takes the roll past start + 10;
        // without it the wait below would be over at once, with nothing read.
        menu.Seconds(0.5f);
        Assert.InRange(roll.AnchoredPosition.Y - start, 45f, 55f);
        // Through to the end: the roll passes the top and begins again from the bottom.
        menu.StepUntil(() => roll.AnchoredPosition.Y < start + 10f, 60 * 20);
        Assert.True(menu.Store.HasFlag(ProgressKeys.ReadAllCreditsInfo));
    }

    [Fact]
    public void Options_opened_and_closed_at_once_leave_the_cog_at_rest_at_180_and_the_card_turned_away_and_clear()
    {
        using var menu = MenuFixture.Open();
        menu.Press("Options");
        // Three frames leave the opening barely begun, so the second press has to turn running
        // movements round. The check a second later would show anything the first press left
        // behind.
        menu.Step(3);
        menu.Press("Options");
        menu.Seconds(1f);
        var cog = menu.Find("Options/Icon");
        var card = menu.Find("OptionsSubPanel");
        Assert.Equal(180f, cog.Placement.LocalEulerAngles.Z, 2);
        Assert.Equal(179f, card.Placement.LocalEulerAngles.Z, 2);
        Assert.Equal(0f, card.GetComponent<OpacityGroup>()!.Alpha);
        Assert.False(card.GetComponent<OpacityGroup>()!.Interactable);
        Assert.Equal(MenuOptionsButtonState.Off, menu.Menu.menuOptionsButtonState);
    }

    [Fact]
    public void The_sound_switches_act_only_with_the_options_open_and_save_what_they_show()
    {
        // The stored value is the reverse of the switch: 1 under MuteMusic means the switch is off
        // and the gain is 0.
        using var menu = MenuFixture.Open(s => s.SetInt(ProgressKeys.MuteMusic, 1));
        var music = menu.Get<Toggle>("Music/Toggle");
        // The saved state is shown without changing anything else.
        Assert.False(music.IsOn);
        Assert.Equal(SpriteNames.MusicOff, menu.Get<Image>("Music/Toggle/Icon").Sprite);
        Assert.Equal(0f, menu.Runtime.Audio.MusicGain);

        // A direct call goes past the button, so it is the menu's own method that must refuse
        // while the options are closed. The store keeps its 1.
        menu.Menu.MuteMusic();
        Assert.Equal(1, menu.Store.GetInt(ProgressKeys.MuteMusic));
        menu.Press("Options");
        menu.Seconds(0.6f);
        menu.Press("Music/Toggle");
        // The two switches go opposite ways, music from off to on and sound from on to off, so
        // keys or gains taken for one another would show.
        menu.Press("Sound/Toggle");
        Assert.True(music.IsOn);
        Assert.Equal(SpriteNames.Music, menu.Get<Image>("Music/Toggle/Icon").Sprite);
        Assert.Equal(0, menu.Store.GetInt(ProgressKeys.MuteMusic));
        Assert.Equal(1, menu.Store.GetInt(ProgressKeys.MuteSoundFX));
        Assert.Equal(1f, menu.Runtime.Audio.MusicGain);
        Assert.Equal(0f, menu.Runtime.Audio.EffectsGain);
        Assert.False(menu.Get<Toggle>("Sound/Toggle").IsOn);
    }

    [Fact]
    public void Presses_during_a_row_s_block_never_change_the_state_it_returns_to()
    {
        using var menu = MenuFixture.Open();
        var row = menu.Get<SocialPanel>("SocialPanel");
        var group = row.GetComponent<OpacityGroup>()!;
        // With a wait of half a second, the second Block after 0.2 s falls inside the first wait,
        // and the 0.6 s after it outlast the second one.
        row.blockingDuration = 0.5f;
        row.Block();
        Assert.False(group.Interactable);
        menu.Seconds(0.2f);
        // A second press during the wait frees the row for a moment and waits again…
        row.Block();
        Assert.True(group.Interactable);
        menu.Seconds(0.6f);
        // …and the row returns to how it was before the first press, not before the second.
        Assert.True(group.Interactable);
    }

    [Fact]
    public void The_camera_steps_back_one_step_a_panel_deeper_and_a_two_step_move_takes_twice_as_long()
    {
        using var menu = MenuFixture.Open();
        var camera = menu.Get<Menu3DCameraTween>("Main Camera");
        var sheet = menu.Get<BlackPanel>("BlackPanel");
        Assert.Equal(sheet.safePosition, sheet.Placement.Position);
        menu.Press("Play");
        menu.Seconds(1.2f);
        Assert.Equal(camera.secondStepPosition, camera.Placement.Position);
        Assert.Equal(sheet.targetPosition, sheet.Placement.Position);
        Assert.Equal(sheet.secondStepAlpha, sheet.alpha);
        menu.Press("World_1");
        menu.Seconds(1.2f);
        Assert.Equal(camera.thirdStepPosition, camera.Placement.Position);
        Assert.Equal(sheet.thirdStepAlpha, sheet.alpha);

        // The camera stands at the third step here, so this move is one step long.
        int one = Frames(menu, camera, camera.ToSecondStep, camera.secondStepPosition);
        camera.ToThirdStep(1);
        // The camera needs time to arrive at the third step again, or the next move would not
        // cover two full steps.
        menu.Seconds(1.5f);
        int two = Frames(menu, camera, camera.ToFirstStep, camera.firstStepPosition);
        // Both counts are whole frames, so the double may miss by a frame or two: if one is 30,
        // two may be 58 to 62.
        Assert.InRange(two, 2 * one - 2, 2 * one + 2);

        // The sheet parks only once its fade to nothing is over.
        sheet.FirstStep();
        menu.Step(3);
        Assert.Equal(sheet.targetPosition, sheet.Placement.Position);
        menu.Seconds(1f);
        Assert.Equal(0f, sheet.alpha);
        Assert.Equal(sheet.safePosition, sheet.Placement.Position);
    }

    /// <summary>
    /// Gives the order and returns the frames until the camera stands on the target, with a limit
    /// of 600. The comparison is exact, so it relies on a move ending on the target and not merely
    /// near it.
    /// </summary>
    private static int Frames(MenuFixture menu, Menu3DCameraTween camera, Action order, Vector3 target)
    {
        order();
        return menu.StepUntil(() => camera.Placement.Position == target, 600);
    }

    [Fact]
    public void The_sun_rays_turn_under_the_quit_question_and_stand_still_over_world_selection()
    {
        using var menu = MenuFixture.Open();
        var rays = menu.Find("SunShine");
        float Angle() => rays.Placement.LocalEulerAngles.Z;
        float a = Angle();
        menu.Back();
        menu.Seconds(1f);
        Assert.NotEqual(a, Angle());
        menu.Back();
        menu.Seconds(0.5f);
        menu.Press("Play");
        // The angle is read as soon as the press returns, so the rays must have stopped by then
        // and not only once world selection is fully shown.
        a = Angle();
        menu.Seconds(1f);
        Assert.Equal(a, Angle());
        Assert.False(rays.GetComponent<SunShineTurn>()!.isActive);
    }
}
