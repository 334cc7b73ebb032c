/*
 * Plays a level up to a tutorial trigger and follows the panel through Waiting, BringInForward,
 * Showing and BringInBack. The tests step until the hub says a tutorial is displaying, then tap
 * the panel or press the back key and look at the panel's state, the time scale and the log. Game
 * time stands at scale 0 while a panel shows, so the delays are measured on RealNow, in steps of a
 * sixtieth of a second.
 */
using System.Numerics;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Rendering;
using Bluestone.Game.Audio;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>Tutorial triggers and panels in a level: they stop the game, take a tap or the back key after half a second, and let the game go on 0.3 s later.</summary>
public sealed class TutorialTests
{
    private const string OneTrigger = """{"kind": "tutorialTrigger", "name": "Teach", "tutorial": "Glide", "position": [12, 2]}""";

    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// Starts the level before handing it over, so the runner is already on its way to the trigger
    /// at x 12. The caller disposes the screen.
    /// </summary>
    private static LevelScreen Running(string triggers = OneTrigger)
    {
        var screen = new LevelScreen(objects: triggers);
        screen.Start();
        return screen;
    }

    private static TextMesh QuestionMark(LevelScreen screen, string trigger = "Teach") => screen.Find(trigger).GetComponentInChildren<TextMesh>()!;

    [Fact]
    public void Entering_a_trigger_stops_the_game_and_shows_its_panel_once_per_scene()
    {
        using var screen = Running();
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        var panel = screen.Hub.tutorialPanelComponents.Single();
        Assert.Equal(["DisplayTutorial Glide"], screen.Log.Names.Where(n => n.StartsWith("DisplayTutorial", StringComparison.Ordinal)));
        Assert.Equal(0f, screen.TimeScale);
        Assert.False(QuestionMark(screen).Enabled);
        // A tutorial stops time without counting as a pause, so the two flags are separate reasons
        // for a time scale of 0.
        Assert.False(screen.Hub.gamePaused);

        double x = screen.Runner.Placement.Position.X;
        // Shows that the runner stands still, and also takes the panel past its fade-in and the
        // half second in which taps are ignored.
        screen.Seconds(2f);
        Assert.Equal(x, screen.Runner.Placement.Position.X);
        Assert.Equal(TutorialPanel.PanelState.Showing, panel.State);
        screen.Click(InterfaceTemplates.TutorialOf(TutorialPanelMode.Glide));
        screen.Seconds(1f);
        Assert.Equal(1f, screen.TimeScale);
        Assert.Equal(TutorialPanel.PanelState.Waiting, panel.State);

        // A death takes the runner back through the trigger: it shows nothing again.
        DeathStatic.RaiseCharacterIsDeath();
        screen.StepUntil(() => screen.Runner.Placement.Position.X > 16f, 400);
        // The count covers the whole log, so the 1 is the showing from before the death.
        Assert.Equal(1, screen.Log.Count("DisplayTutorial Glide"));
    }

    [Fact]
    public void Once_a_restart_is_asked_for_the_trigger_shows_nothing_and_keeps_its_question_mark()
    {
        using var screen = Running();
        screen.Back();
        screen.Seconds(1f);
        screen.Click(InterfaceTemplates.RestartButton);
        // No panel stops the runner this time, so it gets past the trigger at 12 to x 14.
        screen.StepUntil(() => screen.Runner.Placement.Position.X > 14f, 120);
        Assert.DoesNotContain(screen.Log.Names, n => n.StartsWith("DisplayTutorial", StringComparison.Ordinal));
        Assert.True(QuestionMark(screen).Enabled);
        Assert.Equal(1f, screen.TimeScale);
    }

    [Fact]
    public void A_tap_during_the_fade_in_or_the_first_half_second_after_it_is_ignored()
    {
        using var screen = Running();
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        var panel = screen.Hub.tutorialPanelComponents.Single();
        Assert.Equal(TutorialPanel.PanelState.BringInForward, panel.State);
        // This tap lands during the fade-in. If it counted, the panel would go to BringInBack and
        // the wait for Showing would run out.
        screen.Click(InterfaceTemplates.TutorialOf(TutorialPanelMode.Glide));
        screen.StepUntil(() => panel.State == TutorialPanel.PanelState.Showing, 60);
        double shown = screen.RealNow;
        // 0.3 s is inside the half second, so the next tap changes nothing; the one after it waits
        // until more than 0.5 s have passed since the panel was shown.
        screen.Seconds(0.3f);
        screen.Click(InterfaceTemplates.TutorialOf(TutorialPanelMode.Glide));
        Assert.Equal(TutorialPanel.PanelState.Showing, panel.State);
        screen.StepUntil(() => screen.RealNow - shown > 0.5, 60);
        screen.Click(InterfaceTemplates.TutorialOf(TutorialPanelMode.Glide));
        Assert.Equal(TutorialPanel.PanelState.BringInBack, panel.State);
        Assert.Equal(["DismissTutorial"], screen.Log.Names.Where(n => n == "DismissTutorial"));
    }

    [Fact]
    public void The_back_key_closes_a_shown_panel_without_a_pause_or_a_click_and_the_game_goes_on_after_three_tenths()
    {
        using var screen = Running();
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        var panel = screen.Hub.tutorialPanelComponents.Single();
        screen.Seconds(1.5f);
        // Counted before the key is pressed; the same count afterwards shows that closing a
        // tutorial plays no back sound.
        int clicks = screen.Plays(LevelSound.Back);
        screen.Back();
        double closed = screen.RealNow;
        Assert.Equal(TutorialPanel.PanelState.BringInBack, panel.State);
        Assert.False(screen.Hub.gamePaused);
        Assert.Equal(clicks, screen.Plays(LevelSound.Back));

        // Game time stays stopped for 0.3 s of real time; the panel is gone 0.05 s after that.
        screen.StepUntil(() => screen.TimeScale > 0f, 40);
        // Time is seen only at whole steps of 1/60 s, so the upper bound allows a step and a half:
        // 0.325 s in all.
        Assert.InRange(screen.RealNow - closed, 0.3, 0.3 + 1.5 / 60.0);
        Assert.True(screen.Hub.tutorialIsDisplayig == false);
        screen.StepUntil(() => panel.State == TutorialPanel.PanelState.Waiting, 40);
        Assert.InRange(screen.RealNow - closed, 0.35, 0.35 + 1.5 / 60.0);
        Assert.Equal(TutorialPanel.OutOfView, panel.Object.GetComponent<LayoutRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_pause_asked_for_while_the_game_waits_to_go_on_keeps_it_stopped()
    {
        using var screen = Running();
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        screen.Seconds(1.5f);
        screen.Click(InterfaceTemplates.TutorialOf(TutorialPanelMode.Glide));
        // The pause toggle is back at once; it is pressed within the 0.3 s.
        screen.Step(3);
        // Three steps are 0.05 s, well inside the 0.3 s, so the game has not gone on yet when the
        // pause comes.
        screen.Click(InterfaceTemplates.PauseButton);
        Assert.True(screen.Hub.gamePaused);
        // The tutorial's wait runs out within this second. It clears its own flag but must leave
        // the time scale at 0, because the pause still holds the game.
        screen.Seconds(1f);
        Assert.False(screen.Hub.tutorialIsDisplayig);
        Assert.Equal(0f, screen.TimeScale);
        double x = screen.Runner.Placement.Position.X;
        screen.Seconds(1f);
        Assert.Equal(x, screen.Runner.Placement.Position.X);
    }

    [Fact]
    public void Two_triggers_of_a_kind_make_two_panels_shown_together_and_a_tap_on_the_top_one_closes_both()
    {
        using var screen = Running("""
            {"kind": "tutorialTrigger", "name": "Teach", "tutorial": "Jump", "position": [12, 2]},
            {"kind": "tutorialTrigger", "name": "Again", "tutorial": "Jump", "position": [30, 2]}
            """);
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        var panels = screen.Hub.tutorialPanelComponents;
        Assert.Equal(2, panels.Count);
        screen.Seconds(1.5f);
        Assert.All(panels, p => Assert.Equal(TutorialPanel.PanelState.Showing, p.State));
        // The later panel lies on top and takes the tap.
        Assert.Same(panels[1].Object, screen.Runtime.Interface.Hit(Middle));
        screen.Touch(Middle);
        screen.Step();
        Assert.All(panels, p => Assert.Equal(TutorialPanel.PanelState.BringInBack, p.State));
        screen.Seconds(1f);
        Assert.All(panels, p => Assert.Equal(0f, p.Object.GetComponent<OpacityGroup>()!.Alpha));
        Assert.Equal(1f, screen.TimeScale);

        // The second trigger shows both again.
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 200);
        screen.Seconds(0.5f);
        Assert.All(panels, p => Assert.Equal(TutorialPanel.PanelState.Showing, p.State));
    }

    [Fact]
    public void The_finger_slides_down_fades_and_starts_again_while_the_panel_shows()
    {
        using var screen = Running();
        screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
        var finger = screen.Hub.tutorialPanelComponents.Single().finger!;
        var rect = finger.GetComponent<LayoutRect>()!;
        var start = rect.AnchoredPosition;
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            screen.Step();
            seen.Add(rect.AnchoredPosition.Y);
        }
        // The lowest y must be the end of the stroke and the highest its start, so the finger
        // overshoots neither.
        Assert.Equal(TutorialPanel.FingerEndY, seen.Min(), 3);
        Assert.Equal(start.Y, seen.Max(), 3);
        // Down, back to its start, and down again: at least two strokes in 3.3 s.
        int strokes = seen.Zip(seen.Skip(1)).Count(p => p.First <= TutorialPanel.FingerEndY + 0.01f && p.Second > p.First + 1f);
        // A stroke is counted at its jump back: one sample at the bottom, the next more than 1
        // higher. Several steps spent at the bottom therefore count once.
        Assert.True(strokes >= 2, $"{strokes} strokes");
    }
}
