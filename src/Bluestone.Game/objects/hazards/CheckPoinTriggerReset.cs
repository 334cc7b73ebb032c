using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// The checkpoint's own effect: it plays the first time the character reaches the checkpoint in a
/// level play and never again, until a game over starts the play afresh. (The checkpoint itself is
/// the runner's "checkPoint" volume.)
/// </summary>
public class CheckPoinTriggerReset : Component
{
    public const string ParticleName = "CheckPointParticle";

    private readonly List<ParticleEmitter> _checkPointParticle = [];
    private bool _hasTouched;

    public bool hasTouched => _hasTouched;

    protected override void OnCreate()
    {
        var sibling = Object.Parent?.FindChild(ParticleName) ?? FindByName(ParticleName);
        // The effect is the named burst and whatever plays with it beneath it (its glow).
        sibling?.GetComponentsInChildren(_checkPointParticle, includeInactive: true);
        if (_checkPointParticle.Count == 0)
            throw new InvalidOperationException($"{this} needs a particle effect named \"{ParticleName}\" beside it");
        _hasTouched = false;
    }

    protected override void OnEnabled() => GameManager.OnGameOver += GameOver;

    protected override void OnDisabled() => GameManager.OnGameOver -= GameOver;

    protected override void OnTriggerEntry(Collider other)
    {
        if (_hasTouched || other.Object.Tag != LevelTags.Player) return;
        _hasTouched = true;
        foreach (var particle in _checkPointParticle) particle.Play();
    }

    public void GameOver() => _hasTouched = false;
}
