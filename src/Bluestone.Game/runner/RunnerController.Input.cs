using System.Numerics;
using Bluestone.Engine.Input;

namespace Bluestone.Game.Runner;

// Input: the on-screen buttons latch requests at any time in a frame; the input step turns them and
// the downward swipe into this frame's one-frame requests, and the clearing step consumes at most one.
public partial class RunnerController
{
    private Vector2 _touchStartPos;
    private bool _tap;
    private bool _tapStationary;
    private bool _triggerResetBool;
    private bool _yPositiveCheck;
    private bool _tapCheck;
    private bool _tapStationaryCheck;

    // A downward swipe asked for without a touch (the keyboard's S or Down); read like the buttons.
    private bool _swipeDownCheck;

    /// <summary>
    /// The level start, the one way a level is set going (the in-level interface's start button, a
    /// course's own start): input goes on, the halt the runner stood in is cleared, and it runs. The
    /// first start of a play is announced (the time mission starts its clock); a second one is not.
    /// </summary>
    public void StartLevel()
    {
        activateButtons = true;
        stopping = false;
        beginToRun = true;
        if (_levelStarted) return;
        _levelStarted = true;
        Bluestone.Game.UI.Level.ButtonPanelManager.RaiseLevelHasStarted();
    }

    private bool _levelStarted;

    /// <summary>The Jump button: asks for a jump in the next input step.</summary>
    public void YPositive() => _yPositiveCheck = true;

    /// <summary>The Halt button pressed: asks for a halt toggle (or a rope stop toggle).</summary>
    public void TapCheck() => _tapCheck = true;

    /// <summary>The Halt button held: asks for a glide.</summary>
    public void TapStationaryCheck() => _tapStationaryCheck = true;

    /// <summary>
    /// A downward swipe made without the touch screen (keys, gamepad): one lean-down, dive or wall-slide
    /// request, read in the next input step like a finished swipe, and ignored in a frame with a jump.
    /// </summary>
    public void SwipeDown() => _swipeDownCheck = true;

    // Step 1 of the frame, only while input is on.
    private void ReadInput()
    {
        positive_y = _yPositiveCheck;
        _tap = _tapCheck;
        _tapStationary = _tapStationaryCheck;
        if (_yPositiveCheck) return;
        ReadTouch();
        if (_swipeDownCheck) negative_y = true;
    }

    private void ReadTouch()
    {
        var input = Runtime.Input;
        int count = input.TouchCount;
        if (count == 0) return;
        // One finger: that one; two: the second; more: an empty record, a new touch at (0, 0).
        var touch = count switch
        {
            1 => input.GetTouch(0),
            2 => input.GetTouch(1),
            _ => new Touch(0, TouchPhase.Began, Vector2.Zero),
        };
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _triggerResetBool = false;
                _touchStartPos = touch.Position;
                break;
            case TouchPhase.Moved when !_triggerResetBool:
                negative_y = touch.Position.Y - _touchStartPos.Y < -_touchSwipeThreshold;
                break;
        }
    }

    // Step 7 of the frame, with or without input: consumes one request, then drops the button latches.
    private void ClearInput()
    {
        if (positive_y)
        {
            positive_y = false;
            _triggerResetBool = true;
        }
        else if (negative_y)
        {
            negative_y = false;
            _triggerResetBool = true;
        }
        else if (_tap)
        {
            _tap = false;
            _triggerResetBool = true;
        }
        else if (_tapStationary)
        {
            _tapStationary = false;
        }
        _yPositiveCheck = false;
        _tapCheck = false;
        _tapStationaryCheck = false;
        _swipeDownCheck = false;
    }
}
