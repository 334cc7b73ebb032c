namespace Bluestone.Game.Objects;

/// <summary>
/// A volume below the level: falling into it costs a life. Declares the list raised then.
/// (Its touch handling arrives with the level objects; the list is what the level core needs now.)
/// </summary>
public class FallTrigger : Bluestone.Engine.Scenes.Component
{
    public static event Action? OnCharacterFallAndDeath;

    public static void RaiseCharacterFallAndDeath() => OnCharacterFallAndDeath?.Invoke();
}
