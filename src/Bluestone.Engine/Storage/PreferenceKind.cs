namespace Bluestone.Engine.Storage;

/// <summary>The type a saved value was written with; a read of another type gives its default.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
