namespace Bluestone.Game.Objects;

/// <summary>
/// A deadly object or volume. Declares the list raised when the character is killed by one.
/// (Its touch handling arrives with the level objects; the list is what the level core needs now.)
/// </summary>
public class DeathStatic : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnCharacterIsDeath;

    public static void RaiseCharacterIsDeath() => OnCharacterIsDeath?.Invoke();
}
