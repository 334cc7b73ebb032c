using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies.Looks;

/// <summary>How an enemy's kill volume kills: the death kind and the push given to the dying character (x against its run, y up).</summary>
public readonly record struct KillPush(DeathType Type, float XForce, float YForce)
{
    /// <summary>Knocked back and up, the ordinary death.</summary>
    public static KillPush Default => new(DeathType.Standart, 8f, 14f);
}
