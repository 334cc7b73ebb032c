using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Runner.Effects;

/// <summary>
/// The character's feedback particles: dust at its feet while it runs on the ground or clings to a
/// wall, and a speed trail while a platform launch carries it faster than 30 units a second.
/// </summary>
public class CharacterFX : Component
{
    /// <summary>Height of the dust above the capsule's bottom.</summary>
    public const float particlePosOffset = 0.2f;

    // Above this the launch reads as fast enough for a trail.
    private const float TrailSpeed = 30f;

    // Dust is stronger in the snowfield, where it is whiter than the ground.
    private const float DustAlpha = 0.3f;
    private const float SnowDustAlpha = 0.8f;

    /// <summary>The dust and trail particle templates.</summary>
    public string dustParticleObj = "";
    public string trailParticleObj = "";

    private RunnerController _runnerController = null!;
    private CharacterController _characterController = null!;
    private GameManager _gameManager = null!;
    private ParticleEmitter _dustParticleFX = null!;
    private ParticleEmitter _trailParticleFX = null!;

    /// <summary>The two systems, once made on the first frame.</summary>
    internal ParticleEmitter Dust => _dustParticleFX;
    internal ParticleEmitter Trail => _trailParticleFX;

    protected override void OnFirstFrame()
    {
        _runnerController = GetComponent<RunnerController>()
            ?? throw new InvalidOperationException($"{this} needs the runner on its object");
        _characterController = GetComponent<CharacterController>()
            ?? throw new InvalidOperationException($"{this} needs a character controller on its object");
        _gameManager = FindWithTag(LevelTags.GameManager)?.GetComponent<GameManager>()
            ?? throw new InvalidOperationException($"{this} needs a GameManager tagged \"{LevelTags.GameManager}\"");

        var own = Placement.Position;
        var feet = own - new Vector3(0f, _characterController.Height * 0.5f - particlePosOffset, 0f);
        _dustParticleFX = Make(dustParticleObj, feet);
        _dustParticleFX.StartColor = Color.White.WithAlpha(DustAlphaFor(_gameManager.currentLevelIndex));
        _trailParticleFX = Make(trailParticleObj, own);
        _trailParticleFX.EmissionEnabled = false;
    }

    /// <summary>The dust's opacity in a level: 0.8 in the snowfield's levels (11 to 20), 0.3 elsewhere.</summary>
    public static float DustAlphaFor(int levelIndex) => Worlds.HasSnowDust(levelIndex) ? SnowDustAlpha : DustAlpha;

    private ParticleEmitter Make(string template, Vector3 at)
    {
        var system = Runtime.Templates.Instantiate(template, at, Quaternion.Identity, Object);
        return system.GetComponentInChildren<ParticleEmitter>(includeInactive: true)
            ?? throw new InvalidOperationException($"{this}: the template '{template}' has no particle emitter");
    }

    protected override void OnFrame()
    {
        var runner = _runnerController;
        bool running = runner.moveVector.X > 0.5f && _characterController.IsGrounded && !runner.onTheHorizontalRope;
        if (runner.characterMode == ModeState.DEFAULT && (running || runner.onTheWall))
        {
            _dustParticleFX.EmissionEnabled = true;
            if (!_dustParticleFX.IsPlaying) _dustParticleFX.Play();
        }
        else _dustParticleFX.EmissionEnabled = false;

        _trailParticleFX.EmissionEnabled = runner.isStillPlatformJumping && _characterController.Velocity.Length() > TrailSpeed;
    }
}
