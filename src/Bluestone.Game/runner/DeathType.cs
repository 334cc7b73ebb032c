namespace Bluestone.Game.Runner;

/// <summary>How the character died; set by the hazard that killed it and used to pick the death sound.</summary>
public enum DeathType
{
    Standart = 0,
    Water = 1,
    Air = 2,
    Magma = 3,
    Fire = 4,
}
