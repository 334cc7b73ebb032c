using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.UI.Tweens;

namespace Bluestone.Game.UI.Level.End;

/// <summary>The three life icons: at each death the last one still shown shrinks away half a second later.</summary>
public class LifeIconPanel : Component
{
    private const float ShrinkDelay = 0.5f;

    private int _lifeCount = GameManager.defaultSpiritCount;
    private RectTransformScaleTween[] _scaleTween = [];
    private GameManager _gameManager = null!;

    /// <summary>Lives still shown.</summary>
    public int LifeCount => _lifeCount;

    protected override void OnCreate() => _gameManager = PanelParts.Hub(this).Level;

    protected override void OnEnabled()
    {
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath += CharacterIsDeath;
    }

    protected override void OnDisabled()
    {
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
        FallTrigger.OnCharacterFallAndDeath -= CharacterIsDeath;
    }

    // The hub made the icons under this panel in order; each carries its own scale tween.
    protected override void OnFirstFrame()
    {
        _scaleTween = new RectTransformScaleTween[_lifeCount];
        for (int i = 0; i < _scaleTween.Length; i++)
            _scaleTween[i] = Object.GetChild(i).GetComponent<RectTransformScaleTween>()
                ?? throw new InvalidOperationException($"{this}: life icon {i} has no scale tween");
    }

    private void CharacterIsDeath()
    {
        // After the last life the character stays down, so no fourth death comes; after the finish
        // the level manager takes no life, and neither does the panel.
        if (_lifeCount <= 0 || _gameManager.endOfLevel) return;
        _lifeCount--;
        _scaleTween[_lifeCount].ScaleRectTransform(ShrinkDelay);
    }
}
