using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects;

/// <summary>
/// The checkpoint's own effect: it plays the first time the character reaches the checkpoint in a
/// level play and never again, until a game over starts the play afresh. (The checkpoint itself is
/// the runner's "checkPoint" volume.)
/// </summary>
public class CheckPoinTriggerReset : Component
{
    public const string ParticleName = "CheckPointParticle";

    private bool _hasTouched;
    private ParticleEmitter _checkPointParticle = null!;

    public bool hasTouched => _hasTouched;

    protected override void OnCreate()
    {
        var sibling = Object.Parent?.FindChild(ParticleName) ?? FindByName(ParticleName);
        _checkPointParticle = sibling?.GetComponent<ParticleEmitter>()
            ?? throw new InvalidOperationException($"{this} needs a particle effect named \"{ParticleName}\" beside it");
        _hasTouched = false;
    }

    protected override void OnEnabled() => GameManager.OnGameOver += GameOver;

    protected override void OnDisabled() => GameManager.OnGameOver -= GameOver;

    protected override void OnTriggerEntry(Collider other)
    {
        if (_hasTouched || other.Object.Tag != LevelTags.Player) return;
        _hasTouched = true;
        _checkPointParticle.Play();
    }

    public void GameOver() => _hasTouched = false;
}
