namespace Bluestone.Game.Objects;

/// <summary>
/// A speed zone. Declares the lists raised when the character enters one: speeding up, or back to the
/// normal speed. (Its zone handling arrives with the steering triggers; the runner joins the lists now.)
/// </summary>
public class SpeedChanger : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnSpeedUp;
    public static event Action? OnSpeedDown;

    public static void RaiseSpeedUp() => OnSpeedUp?.Invoke();
    public static void RaiseSpeedDown() => OnSpeedDown?.Invoke();
}
