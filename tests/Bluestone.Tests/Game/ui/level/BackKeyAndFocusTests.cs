/*
 * Puts a level into one of six states and checks what the back key, or losing focus, does there.
 * In drives a new level to the state and then empties the log, so a test sees just the events its
 * own action raised. The two tables hold the expected events per state, and the theories compare
 * them with the log, the pause flag and, for the back key, the time scale and the sound.
 */
using Bluestone.Game.Audio;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.UI.Level;

namespace Bluestone.Tests.Game.UI.Level;

/// <summary>The back key and the loss of focus in each state of a level: playing, paused, leaving, a tutorial, after the finish and after game over.</summary>
public sealed class BackKeyAndFocusTests
{
    public enum State { Playing, Paused, Leaving, Tutorial, Finished, GameOver }

    /// <summary>
    /// Placed at x = 12, so the character runs into it soon after the start.
    /// </summary>
    private const string Trigger = """{"kind": "tutorialTrigger", "tutorial": "Jump", "position": [12, 2]}""";

    // Each state reached the way a player reaches it.
    private static LevelScreen In(State state)
    {
        // The finish is near, at 15, just for the finished state. Elsewhere it lies at 200, so the
        // level does not end while another state is being tested.
        var screen = new LevelScreen(objects: state == State.Tutorial ? Trigger : "", finishAt: state == State.Finished ? 15f : 200f);
        screen.Start();
        screen.Seconds(0.3f);
        switch (state)
        {
            case State.Paused:
                screen.Back();
                break;
            // Leaving means that a restart was chosen from the pause: the level is still flagged
            // as paused while it is on its way out.
            case State.Leaving:
                screen.Back();
                screen.Seconds(1f);
                screen.Click(InterfaceTemplates.RestartButton);
                break;
            case State.Tutorial:
                screen.StepUntil(() => screen.Hub.tutorialIsDisplayig, 120);
                break;
            case State.Finished:
                screen.StepUntil(() => screen.Manager.endOfLevel, 120);
                break;
            case State.GameOver:
                for (int i = 0; i < 3; i++) DeathStatic.RaiseCharacterIsDeath();
                break;
        }
        // One more frame lets the last action settle before the log is cleared. Without the
        // clearing, the events of getting here would count as results of the tested action.
        screen.Step();
        screen.Log.Clear();
        return screen;
    }

    /// <summary>
    /// From play the pause is told twice, since the key changes it outside the toggle and the
    /// toggle then follows with its own report. In a tutorial time is already stopped, so a scale
    /// of 0 goes together with a pause flag of false.
    /// </summary>
    public static TheoryData<State, bool, float, string[], int> BackKey => new()
    {
        // state, paused after, time scale after, the lists raised, clicks heard
        { State.Playing, true, 0f, ["PauseTheGame True", "PauseTheGame True"], 1 },
        { State.Paused, false, 1f, ["PauseTheGame False", "PauseTheGame False"], 1 },
        // Leaving, nothing may freeze the change behind the wipe; the click is still heard.
        { State.Leaving, true, 1f, [], 1 },
        { State.Tutorial, false, 0f, ["ForceToCloseTutorialPanel"], 0 },
        { State.Finished, false, 1f, [], 0 },
        { State.GameOver, false, 1f, [], 0 },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void The_back_key(State state, bool pausedAfter, float timeScale, string[] raised, int clicks)
    {
        using var screen = In(state);
        // Reaching Paused or Leaving already used the back key, so its sound from then is
        // subtracted and just the new press is counted.
        int before = screen.Plays(LevelSound.Back);
        screen.Back();
        screen.Step();
        Assert.Equal(raised, screen.Log.Names);
        Assert.Equal(pausedAfter, screen.Hub.gamePaused);
        Assert.Equal(timeScale, screen.TimeScale);
        Assert.Equal(clicks, screen.Plays(LevelSound.Back) - before);
    }

    public static TheoryData<State, string[]> FocusLoss => new()
    {
        { State.Playing, ["PauseTheGame True", "PauseTheGame True"] },
        // Already paused, the pause is told again (the toggle agrees, so once).
        { State.Paused, ["PauseTheGame True"] },
        { State.Leaving, [] },
        { State.Tutorial, [] },
        { State.Finished, [] },
        { State.GameOver, [] },
    };

    [Theory]
    [MemberData(nameof(FocusLoss))]
    public void Losing_focus_or_going_to_the_background_pauses_only_a_level_in_play(State state, string[] raised)
    {
        // Both ways of leaving the application must act alike, so each gets a new level brought to
        // the same state, disposed before the next one is built.
        foreach (bool background in new[] { false, true })
        {
            using var screen = In(state);
            bool pausedBefore = screen.Hub.gamePaused;
            if (background) screen.GoToBackground();
            else screen.LoseFocus();
            screen.Step();
            Assert.Equal(raised, screen.Log.Names);
            // The level ends up paused if it was so before or if the pause was raised now. Leaving
            // raises nothing and stays paused; Tutorial raises nothing and stays unpaused.
            Assert.Equal(pausedBefore || raised.Length > 0, screen.Hub.gamePaused);
        }
    }

    [Fact]
    public void Coming_back_does_not_resume_and_the_pause_toggle_resumes_like_the_back_key()
    {
        using var screen = In(State.Playing);
        screen.LoseFocus();
        // Sends the notice that focus has returned. The half second after it leaves room for an
        // unwanted resume to show.
        screen.Runtime.Step(new Bluestone.Engine.Input.InputFrame { Focus = Bluestone.Engine.Input.AppNotice.On });
        screen.Seconds(0.5f);
        Assert.True(screen.Hub.gamePaused);
        Assert.Equal(0f, screen.TimeScale);

        // Drops the pause events from losing focus, so the last check sees the resume alone.
        screen.Log.Clear();
        screen.Click(InterfaceTemplates.PauseButton);
        Assert.False(screen.Hub.gamePaused);
        Assert.Equal(1f, screen.TimeScale);
        // Through the toggle itself the pause is told once.
        Assert.Equal(["PauseTheGame False"], screen.Log.Names);
    }
}
