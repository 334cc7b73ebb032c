using Bluestone.Engine.Animation;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>
/// The enemies' clips: names, default lengths (the level files may set others) and how they wrap.
/// The poses are worked out from each clip's time by the enemies' pose components.
/// </summary>
public static class EnemyClips
{
    public const string Walk = "walk";
    public const string Swing = "swing";
    public const string Shooting = ShootingStandingEnemy.ShootingClip;

    /// <summary>One full stride of the walker's four feet.</summary>
    public const float WalkLength = 0.5f;

    /// <summary>One pulse of the arm spinner's hub and tips.</summary>
    public const float SwingLength = 0.8f;

    /// <summary>One shot: the lunge, the recoil and the settle.</summary>
    public const float ShootingLength = 1f;

    public static Clip WalkClip(float length) => new(Walk, length, WrapMode.Loop);

    public static Clip SwingClip(float length) => new(Swing, length, WrapMode.Loop);

    public static Clip ShootingClip(float length) => new(Shooting, length, WrapMode.Once);
}
