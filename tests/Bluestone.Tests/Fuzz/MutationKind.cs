namespace Bluestone.Tests.Fuzz;

/// <summary>The ways a fuzz input is made from a real file.</summary>
public enum MutationKind
{
    FlipBit,
    Truncate,
    InsertChunk,
    OverwriteChunk,
    DeleteChunk,
    RepeatChunk,
    HostileNumber,
    DeepNesting,
    BadText,
}
