using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Game.Runner;

/// <summary>
/// Leaves a rising ghost and a burst of particles where the character was killed. Falls out of the
/// level leave neither: only the kill volumes' list is joined. Both are made while the level loads.
/// </summary>
public class CharacterDeath : Component
{
    /// <summary>Template of the rising ghost; none when empty.</summary>
    public string ghostEffect = "";

    /// <summary>Template of the death burst; none when empty.</summary>
    public string particleEffect = "";

    protected override void OnCreate()
    {
        var templates = Runtime.Templates;
        if (ghostEffect.Length > 0) templates.Pool(ghostEffect, 1);
        if (particleEffect.Length > 0) templates.Pool(particleEffect, 1);
    }

    protected override void OnEnabled() => DeathStatic.OnCharacterIsDeath += CharacterIsDeath;

    protected override void OnDisabled() => DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;

    public void CharacterIsDeath()
    {
        var position = Placement.Position;
        var rotation = Placement.Rotation;
        var templates = Runtime.Templates;
        if (ghostEffect.Length > 0) templates.Instantiate(ghostEffect, position - new Vector3(0f, 1f, 0f), rotation);
        if (particleEffect.Length > 0) templates.Instantiate(particleEffect, position, rotation);
    }
}
