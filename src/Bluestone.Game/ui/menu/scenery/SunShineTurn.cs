/*
 * Turns its object a little each frame in a routine that runs from creation until a menu event
 * stops it. The main panel event starts it again; the info, reset and world selection events stop
 * it. The flag _isActive is the routine's loop condition, so it has to be true before the routine
 * starts.
 */
using System.Collections;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.UI.Menu.Scenery;

/// <summary>The sun rays behind the title, turning slowly while the main panel shows (and under the quit question).</summary>
public class SunShineTurn : Component
{
    /// <summary>Degrees per second of game time (clockwise).</summary>
    public const float TurnSpeed = -15f;

    private bool _isActive = true;

    public bool isActive => _isActive;

    protected override void OnCreate() => StartRoutine(RotateObject(), nameof(RotateObject));

    protected override void OnEnabled()
    {
        MenuManager.OnCallMainPanel += EnableAnimation;
        MenuManager.OnCallInfoPanel += DisableAnimation;
        MenuManager.OnCallResetGamePanelForward += DisableAnimation;
        MenuManager.OnCallWorldSelectionPanel += DisableAnimation;
    }

    protected override void OnDisabled()
    {
        MenuManager.OnCallMainPanel -= EnableAnimation;
        MenuManager.OnCallInfoPanel -= DisableAnimation;
        MenuManager.OnCallResetGamePanelForward -= DisableAnimation;
        MenuManager.OnCallWorldSelectionPanel -= DisableAnimation;
    }

    public void DisableAnimation()
    {
        _isActive = false;
        StopRoutine(nameof(RotateObject));
    }

    public void EnableAnimation()
    {
        _isActive = true;
        // The main panel event can come while the rays already turn; without this stop two
        // routines would run and double the speed.
        StopRoutine(nameof(RotateObject));
        StartRoutine(RotateObject(), nameof(RotateObject));
    }

    private IEnumerator RotateObject()
    {
        while (_isActive)
        {
            var angles = Placement.LocalEulerAngles;
            // Scaling by frame time keeps the speed even: a 0.02 s frame turns the rays by -0.3
            // degrees. X and Y are written back as read.
            Placement.LocalRotation = Euler.ToQuaternion(angles.X, angles.Y, angles.Z + TurnSpeed * Time.DeltaTime);
            yield return null;
        }
    }
}
