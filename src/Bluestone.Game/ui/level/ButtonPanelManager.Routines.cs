using Bluestone.Engine.Timing;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.UI.Level;

// The routines of the interface in play, as objects made with the manager (each is started again
// and again without allocating): the tutorial's resume, the finish's sound, panels and score count.
public partial class ButtonPanelManager
{
    private readonly RoutineCopies<WaitThenCall> _dismissTutorial;
    private readonly RoutineCopies<UntilRunnerStops> _finishSound;
    private readonly RoutineCopies<FinishPanels> _panels;
    private readonly RoutineCopies<ScoreCount> _scoreCounts;

    public ButtonPanelManager()
    {
        var resumeWait = new WaitRealSeconds(TutorialResumeDelay);
        _dismissTutorial = new RoutineCopies<WaitThenCall>(() => new WaitThenCall(RaiseDismissTutorial, resumeWait, ResumeAfterTutorial)).Ready();
        _finishSound = new RoutineCopies<UntilRunnerStops>(() => new UntilRunnerStops(this, FinishSoundLongestWait, PlayFinishSound)).Ready();
        _panels = new RoutineCopies<FinishPanels>(() => new FinishPanels(this)).Ready();
        _scoreCounts = new RoutineCopies<ScoreCount>(() => new ScoreCount(this)).Ready();
    }

    /// <summary>
    /// The star panel after its delay, then the stars earned in this play one by one (only those
    /// still see-through come in), then the score panel and its count.
    /// </summary>
    private sealed class FinishPanels(ButtonPanelManager manager) : StepRoutine
    {
        private readonly WaitSeconds _wait = new(0f);
        private int _star;

        protected override bool Advance()
        {
            switch (Step)
            {
                case 0:
                    return WaitFor(StarPanelDelay, 1);
                case 1:
                    OnCallStarPanel?.Invoke();
                    _star = 0;
                    return WaitFor(StarGap, 2);
            }
            var stars = manager.starObjectComponents;
            while (_star < stars.Count)
            {
                var star = stars[_star++];
                if (!star.hasCompleted || star.Alpha >= 1f) continue;
                star.FadeInStarObject();
                return WaitFor(StarGap, 2);
            }
            OnCallScorePanel?.Invoke(manager._scoreManager.finalScore, ScoreCountDuration);
            var count = manager._scoreCounts.Take();
            count.Duration = ScoreCountDuration;
            manager.StartRoutine(count, "CheckTouchWhileScoreCounts");
            return End();
        }

        private bool WaitFor(float seconds, int next)
        {
            _wait.Seconds = seconds;
            return Wait(_wait, next);
        }
    }

    /// <summary>
    /// The score counts for its duration; a touch after the first half second cuts it short. Then
    /// the record panel (for a new best score) and the final buttons.
    /// </summary>
    private sealed class ScoreCount(ButtonPanelManager manager) : StepRoutine
    {
        private readonly WaitSeconds _margin = new(TouchMargin);
        // Summed in double: ninety float frames of 1/60 s make 1.5 s exactly, not a hair less.
        private double _t;

        public float Duration { get; set; }

        protected override bool Advance()
        {
            if (Step == 0) return Wait(_margin, 1);
            if (Step == 1) _t = 0.0;
            if (!LevelKeys.TouchOrConfirmWentDown(manager.Runtime.Input) && _t < Duration - TouchMargin)
            {
                _t += manager.Time.DeltaTime;
                return Wait(null, 2);
            }
            manager.CallLastPanels();
            return End();
        }
    }
}
