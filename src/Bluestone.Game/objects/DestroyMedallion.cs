namespace Bluestone.Game.Objects;

/// <summary>
/// A medallion. For now it holds only the taken flag that the runner reads and sets on entry;
/// its look and its respawn reset arrive with the collectibles.
/// </summary>
public class DestroyMedallion : Bluestone.Engine.Scenes.Component
{
    /// <summary>The medallion was already taken in this life.</summary>
    public bool hasTouched;
}
