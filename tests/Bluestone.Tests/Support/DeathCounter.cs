using Bluestone.Game.Objects.Hazards;

namespace Bluestone.Tests.Support;

/// <summary>Counts the two death lists while it lives; leaves them on dispose.</summary>
internal sealed class DeathCounter : IDisposable
{
    public DeathCounter()
    {
        DeathStatic.OnCharacterIsDeath += Killed;
        FallTrigger.OnCharacterFallAndDeath += Fell;
    }

    public int Kills { get; private set; }
    public int Falls { get; private set; }

    private void Killed() => Kills++;
    private void Fell() => Falls++;

    public void Dispose()
    {
        DeathStatic.OnCharacterIsDeath -= Killed;
        FallTrigger.OnCharacterFallAndDeath -= Fell;
    }
}
