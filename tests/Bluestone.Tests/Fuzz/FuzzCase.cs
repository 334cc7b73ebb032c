using System.Text;
using CsCheck;

namespace Bluestone.Tests.Fuzz;

/// <summary>A fuzz input: a real file (by its place in the target's seeds) and the changes made to it, in order.</summary>
public sealed record FuzzCase(int Seed, Mutation[] Mutations)
{
    /// <summary>The generator CsCheck samples and shrinks: fewer, smaller, earlier changes to the first seed.</summary>
    public static Gen<FuzzCase> Generator(int seedCount)
    {
        var mutation = Gen.Select(Gen.Enum<MutationKind>(), Gen.Int[0, 1 << 20], Gen.Int[0, 4096], Gen.Int[0, 1 << 16],
            static (kind, at, length, pick) => new Mutation(kind, at, length, pick));
        return Gen.Select(Gen.Int[0, seedCount - 1], mutation.Array[1, 4], static (seed, mutations) => new FuzzCase(seed, mutations));
    }

    public byte[] Bytes(IReadOnlyList<byte[]> seeds)
    {
        var input = new List<byte>(seeds[Seed]);
        foreach (var m in Mutations) m.ApplyTo(input, seeds);
        return [.. input];
    }

    /// <summary>For a failure: the seed, the changes and the start of the input it gave.</summary>
    public string Describe(FuzzTarget target)
    {
        var bytes = Bytes(target.SeedBytes);
        string head = Encoding.UTF8.GetString(bytes, 0, Math.Min(bytes.Length, 400));
        return $"{target.Seeds[Seed].Name} with {string.Join(", ", Mutations)} ({bytes.Length} bytes): {head}";
    }
}
