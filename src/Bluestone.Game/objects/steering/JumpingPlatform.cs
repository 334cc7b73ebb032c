using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// A spring pad: the character that lands in its volume is put on the pad and launched with
/// (<see cref="xForce"/>, <see cref="yForce"/>) in world space, so the sign of x, not the run
/// direction, decides where it flies. The volume is also tagged "jumpingPlatform", which tells the
/// runner to take the launch in its next jump step. A character still in the air from a launch is
/// ignored, and so is a dead one.
/// </summary>
public class JumpingPlatform : Component
{
    /// <summary>The level sound of a jumping platform.</summary>
    public const int LaunchSound = (int)LevelSound.JumpingPlatform;

    public float xForce;
    public float yForce = 30f;

    /// <summary>The launch also turns the runner around.</summary>
    public bool reverseDirection;

    /// <summary>The pad's own spring animation.</summary>
    public ClipPlayer? animationComponent;

    private RunnerController _runner = null!;
    private PlatformLaunchRecord _launches = null!;
    private AudioManager? _audioManager;

    protected override void OnFirstFrame()
    {
        _runner = CharacterPartners.Runner(this);
        var character = _runner.Object;
        _launches = character.GetComponent<PlatformLaunchRecord>() ?? character.AddComponent<PlatformLaunchRecord>();
        _audioManager = FindWithTag(AudioSetup.AudioManagerTag)?.GetComponent<AudioManager>();
    }

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag != LevelTags.Player) return;
        var runner = _runner;
        if (runner.isDeath || runner.isStillPlatformJumping) return;
        // A launch owed from before this pass, or given by another pad in it, is not replaced.
        long frame = Time.FrameCount;
        if (_launches.owedBeforeThisFrame || _launches.launchFrame == frame) return;
        _launches.launchFrame = frame;

        var character = runner.Placement;
        var pad = Placement.Position;
        character.Position = new Vector3(pad.X, pad.Y, character.Position.Z);
        if (reverseDirection) runner.rotationDirection = -runner.rotationDirection;
        runner.platformJump_XSpeed = xForce;
        runner.platformJump_YSpeed = yForce;
        if (animationComponent != null)
        {
            // From the start each time, even when the last bounce has not settled.
            animationComponent.Rewind();
            animationComponent.Play();
        }
        _audioManager?.PlaySound(LaunchSound, false);
    }
}
