using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Timing;

/// <summary>
/// The routine "step t from 0 by <c>rate</c> times the frame's game time, showing each t, one step a
/// frame, until it reaches 1; then finish", as one object made with its component and started again
/// and again. The first step runs as it starts; <c>end</c> runs a frame after the step that got to 1.
/// </summary>
public sealed class ProgressRoutine(Component owner, float rate, Action<float> show, Action end) : StepRoutine
{
    private float _t;

    protected override bool Advance()
    {
        if (Step == 0) _t = 0f;
        if (_t < 1f)
        {
            _t += rate * owner.Time.DeltaTime;
            show(_t);
            return Wait(null, 1);
        }
        end();
        return End();
    }
}
