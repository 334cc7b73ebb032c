namespace Bluestone.Engine;

/// <summary>
/// Extra "key=value" fields the game adds to the one summary line a headless run prints, after the
/// scene, frame count and state hash. A field that returns null is left out. Adding the same field
/// again is ignored, so content can add its fields every time it is registered.
/// </summary>
public static class HeadlessSummary
{
    private static readonly List<Func<Runtime, string?>> Fields = [];

    public static void Add(Func<Runtime, string?> field)
    {
        lock (Fields)
            if (!Fields.Contains(field)) Fields.Add(field);
    }

    public static void Remove(Func<Runtime, string?> field)
    {
        lock (Fields) Fields.Remove(field);
    }

    /// <summary>The non-null fields in the order they were added.</summary>
    public static List<string> Collect(Runtime runtime)
    {
        Func<Runtime, string?>[] fields;
        lock (Fields) fields = [.. Fields];
        var result = new List<string>(fields.Length);
        foreach (var f in fields)
            if (f(runtime) is { Length: > 0 } s) result.Add(s);
        return result;
    }
}
