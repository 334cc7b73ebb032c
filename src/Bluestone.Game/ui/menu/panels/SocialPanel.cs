using System.Collections;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;

namespace Bluestone.Game.UI.Menu.Panels;

/// <summary>
/// A row of buttons that a press blocks (or frees) for a moment, so a quick second press cannot land
/// twice. Presses during the wait start the wait again and never change what the row goes back to:
/// it always returns to the state it had before the first of them.
/// </summary>
public class SocialPanel : Component
{
    public float blockingDuration = 0.5f;

    private OpacityGroup _group = null!;
    private bool _pending;
    private bool _stateBefore;

    protected override void OnCreate() => _group = GetComponent<OpacityGroup>() ?? throw new InvalidOperationException($"{this} needs an opacity group");

    public void Block()
    {
        StopAllRoutines();
        if (!_pending)
        {
            _stateBefore = _group.Interactable;
            _pending = true;
        }
        _group.Interactable = !_group.Interactable;
        StartRoutine(Restore(), nameof(Restore));
    }

    // Switched off mid-wait, the row still gets its state back.
    protected override void OnDisabled()
    {
        if (!_pending) return;
        _group.Interactable = _stateBefore;
        _pending = false;
    }

    private IEnumerator Restore()
    {
        yield return new WaitSeconds(blockingDuration);
        _group.Interactable = _stateBefore;
        _pending = false;
    }
}
