using System.Numerics;
using Bluestone.Engine.Input;

namespace Bluestone.Desktop.Platform;

/// <summary>
/// The mouse as finger 0 and as the pointer. Presses and releases seen in one drawn frame are queued
/// and handed out one per step, so a click shorter than a frame still gives a Began and then an Ended
/// touch, and a release and press in one frame give an Ended and then a Began. Window-free.
/// </summary>
public sealed class PointerTracker
{
    private const int QueueSize = 4;

    private readonly bool[] _queue = new bool[QueueSize]; // true = press, false = release
    private int _queueStart, _queueCount;
    private bool _observedHeld; // as the device last reported
    private bool _reportedHeld; // as the steps have been told
    private Vector2 _position, _reportedPosition;
    private bool _present;

    /// <summary>
    /// One reading of the device: position (pixels, y up), button held, pressed since the last
    /// reading, over the window. <paramref name="downSinceLastReading"/> says the button was down at
    /// some moment since the last reading: with the button up now and up at that reading, that is a
    /// click that began and ended in between, which counts as a press.
    /// </summary>
    public void Observe(Vector2 position, bool down, bool pressed, bool present, bool downSinceLastReading = false)
    {
        _position = position;
        _present = present;
        if (downSinceLastReading && !down && !_observedHeld) pressed = true;
        if (pressed)
        {
            if (_observedHeld) Enqueue(false);
            Enqueue(true);
            _observedHeld = true;
        }
        if (!down && _observedHeld)
        {
            Enqueue(false);
            _observedHeld = false;
        }
        else if (down && !_observedHeld)
        {
            // Held without a press we saw (the button went down before the window opened or got focus).
            Enqueue(true);
            _observedHeld = true;
        }
    }

    /// <summary>Writes the pointer and touch 0 of one step.</summary>
    public void Fill(InputFrame frame)
    {
        frame.PointerPresent = _present || _reportedHeld || _queueCount > 0;
        frame.PointerPosition = _position;
        var delta = _position - _reportedPosition;
        if (_queueCount > 0)
        {
            bool press = _queue[_queueStart];
            _queueStart = (_queueStart + 1) % QueueSize;
            _queueCount--;
            _reportedHeld = press;
            frame.AddTouch(new Touch(0, press ? TouchPhase.Began : TouchPhase.Ended, _position, press ? Vector2.Zero : delta));
        }
        else if (_reportedHeld)
        {
            frame.AddTouch(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, _position, delta));
        }
        frame.PointerHeld = _reportedHeld;
        _reportedPosition = _position;
    }

    private void Enqueue(bool press)
    {
        if (_queueCount == QueueSize)
        {
            _queueStart = (_queueStart + 1) % QueueSize;
            _queueCount--;
        }
        _queue[(_queueStart + _queueCount) % QueueSize] = press;
        _queueCount++;
    }
}
