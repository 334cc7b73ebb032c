namespace Bluestone.Tests.Fuzz;

/// <summary>
/// A parser of outside data under fuzzing: the real files its inputs are made from, and how one input
/// is fed to it. The feed answers true when the parser took the input and false when it refused it in
/// its own way; anything it throws is a fault.
/// </summary>
public sealed class FuzzTarget(string name, IReadOnlyList<(string Name, byte[] Bytes)> seeds, Func<string, byte[], bool> feed)
{
    public string Name { get; } = name;
    public IReadOnlyList<(string Name, byte[] Bytes)> Seeds { get; } = seeds;
    public IReadOnlyList<byte[]> SeedBytes { get; } = [.. seeds.Select(s => s.Bytes)];

    /// <summary>Feeds an input made from the seed at <paramref name="seed"/> (whose file name it keeps).</summary>
    public bool Feed(int seed, byte[] input) => feed(Seeds[seed].Name, input);
}
