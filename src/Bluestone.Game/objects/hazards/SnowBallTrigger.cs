using Bluestone.Engine.Audio;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// Releases a snowball when the character enters (it rolls and falls, its rolling sound starts), or,
/// on a volume without <see cref="gravityOn"/>, stops it where it is. The ball puts itself back at
/// the respawn (<see cref="SnowBallPositionReset"/>).
/// </summary>
public class SnowBallTrigger : Component
{
    /// <summary>The ball, with its physics body and its sound source.</summary>
    public SceneObject snowBall = null!;

    /// <summary>True: this volume releases the ball; false: it stops it.</summary>
    public bool gravityOn = true;

    private bool _muteSound;
    private RigidBody _snowBallBody = null!;
    private AudioSource? _snowBallSound;

    protected override void OnCreate()
    {
        if (snowBall == null) throw new InvalidOperationException($"{this} needs its snowball");
        _muteSound = CharacterPartners.SoundMuted(this);
        _snowBallBody = snowBall.GetComponent<RigidBody>()
            ?? throw new InvalidOperationException($"{this}: the snowball '{snowBall.Name}' has no physics body");
        _snowBallSound = CharacterPartners.OwnSoundUnlessMuted(this, snowBall);
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        if (gravityOn)
        {
            if (!_muteSound) _snowBallSound!.Play();
            _snowBallBody.UseGravity = true;
            _snowBallBody.IsKinematic = false;
        }
        else
        {
            if (!_muteSound) _snowBallSound!.Stop();
            _snowBallBody.UseGravity = false;
            _snowBallBody.IsKinematic = true;
        }
    }
}
