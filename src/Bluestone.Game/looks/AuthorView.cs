namespace Bluestone.Game.Looks;

/// <summary>
/// What the level's author sees that a player never does: the steering and trigger volumes, drawn
/// see-through. The program sets it from its command line (--show-volumes) before the first scene is
/// built; it is read as each volume is built.
/// </summary>
public static class AuthorView
{
    public static bool ShowVolumes { get; set; }
}
