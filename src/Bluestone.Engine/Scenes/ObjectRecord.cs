/*
 * Turns the JSON of a scene object into typed values, checking each one as it is asked for. The
 * typed readers go through Get, directly or by way of Need, which notes the field name in _read
 * and hands the raw element to a converter such as ToFloat or ToVector. A reader without a
 * fallback fails on an absent field, while one with a fallback still fails when the field is there
 * but malformed. UnreadFields then compares the record with _read, so it only makes sense once the
 * reading is done.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Bluestone.Engine.Rendering;

namespace Bluestone.Engine.Scenes;

/// <summary>
/// One object of a scene data file, read field by field. Every read names the file, the object and
/// the field when it fails, and fields nobody read are reported as unknown.
/// </summary>
public sealed class ObjectRecord
{
    private readonly JsonElement _element;
    /// <summary>
    /// Filled by Get whether or not the field exists. Names compare by exact case, so a field
    /// written "Speed" stays unread when the reader asked for "speed".
    /// </summary>
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal ObjectRecord(string file, int index, JsonElement element, SceneFacts facts)
    {
        File = file;
        Facts = facts;
        Index = index;
        _element = element;
        // A missing or non-text kind becomes an empty string here instead of an error.
        Kind = element.TryGetProperty("kind", out var k) && k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
        Name = SceneFile.NameOf(element, index);
        // Kind was taken straight from the element, not through Get, so it is marked by hand or
        // UnreadFields would report it.
        _read.Add("kind");
    }

    public string File { get; }
    public int Index { get; }
    public string Kind { get; }
    public string Name { get; }

    /// <summary>The facts of the whole file: declared while it is read, read back when its objects are built.</summary>
    public SceneFacts Facts { get; }

    public SceneDataException Error(string field, string problem) =>
        new($"{File}: object {Index} '{Name}' ({Kind}): field '{field}': {problem}");

    /// <summary>
    /// Unlike Get, this does not mark the field as read, and it answers true for a field whose
    /// value is null.
    /// </summary>
    public bool Has(string field) => _element.TryGetProperty(field, out _);

    private JsonElement? Get(string field)
    {
        _read.Add(field);
        // An explicit null counts as absent, so it yields the fallback or, through Need, the "is
        // missing" error.
        return _element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    private JsonElement Need(string field) => Get(field) ?? throw Error(field, "is missing");

    public float Float(string field) => ToFloat(field, Need(field));
    public float Float(string field, float fallback) => Get(field) is { } v ? ToFloat(field, v) : fallback;

    /// <summary>A number within [min, max].</summary>
    public float Float(string field, float fallback, float min, float max)
    {
        float v = Float(field, fallback);
        // Both ends are allowed. The fallback is checked too, so with a range of 1 to 5 a fallback
        // of 0 throws when the field is absent.
        if (v < min || v > max) throw Error(field, string.Create(CultureInfo.InvariantCulture, $"{v} is outside {min} to {max}"));
        return v;
    }

    public int Int(string field) => ToInt(field, Need(field));
    public int Int(string field, int fallback) => Get(field) is { } v ? ToInt(field, v) : fallback;

    public bool Bool(string field, bool fallback) => Get(field) is { } v
        ? v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Error(field, "is not true or false"),
        }
        : fallback;

    public string String(string field) => ToString(field, Need(field));
    public string String(string field, string fallback) => Get(field) is { } v ? ToString(field, v) : fallback;

    public Vector3 Vector(string field) => ToVector(field, Need(field));
    public Vector3 Vector(string field, Vector3 fallback) => Get(field) is { } v ? ToVector(field, v) : fallback;

    /// <summary>A place or an offset in world units, inside the <see cref="PlayArea"/>.</summary>
    public Vector3 Position(string field) => InPlayArea(field, Vector(field));
    /// <summary>
    /// Only a value from the file is checked against the play area; the fallback is returned as
    /// given.
    /// </summary>
    public Vector3 Position(string field, Vector3 fallback) => Get(field) is { } v ? InPlayArea(field, ToVector(field, v)) : fallback;

    public Color Color(string field, Color fallback)
    {
        if (Get(field) is not { } v) return fallback;
        // Bad hex text surfaces as a FormatException, which knows nothing of the record, so it is
        // rethrown with the file, object and field.
        try { return Rendering.Color.FromHex(ToString(field, v)); }
        catch (FormatException e) { throw Error(field, e.Message); }
    }

    /// <summary>A list of points [[x, y], …] or [[x, y, z], …], each inside the <see cref="PlayArea"/>.</summary>
    public Vector3[] Points(string field)
    {
        var v = Need(field);
        if (v.ValueKind != JsonValueKind.Array) throw Error(field, "is not a list of points");
        // An empty list passes and gives an empty array; a caller that needs a minimum number of
        // points must check for it.
        var points = new Vector3[v.GetArrayLength()];
        int i = 0;
        foreach (var p in v.EnumerateArray())
        {
            points[i] = ToVector(field, p);
            if (!PlayArea.Contains(points[i]))
                throw Error(field, string.Create(CultureInfo.InvariantCulture, $"point {i} {Text(points[i])} is outside the play area ({PlayArea.Description})"));
            i++;
        }
        return points;
    }

    /// <summary>One of the given words.</summary>
    public T Enum<T>(string field, T fallback) where T : struct, System.Enum
    {
        if (Get(field) is not { } v) return fallback;
        var s = ToString(field, v);
        // TryParse also accepts digits, so "7" would parse even where no member has that value;
        // IsDefined refuses it.
        if (System.Enum.TryParse<T>(s, ignoreCase: false, out var e) && System.Enum.IsDefined(e)) return e;
        throw Error(field, $"'{s}' is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
    }

    /// <summary>Fields present in the record that no reader asked for.</summary>
    public IEnumerable<string> UnreadFields()
    {
        // Runs lazily, testing _read as the caller enumerates. Only the record's own fields are
        // compared, not those nested inside them.
        foreach (var p in _element.EnumerateObject())
            if (!_read.Contains(p.Name)) yield return p.Name;
    }

    private float ToFloat(string field, JsonElement v)
    {
        // A number too large for a float, such as 1e39, can come back as infinity, so the finite
        // test is needed as well.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) throw Error(field, "is not a number");
        return f;
    }

    private int ToInt(string field, JsonElement v)
    {
        // Both 2.5 and 3000000000 fail here: one has a fraction, the other overflows an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw Error(field, "is not a whole number");
        return i;
    }

    private string ToString(string field, JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(field, "is not text");

    private Vector3 InPlayArea(string field, Vector3 p) =>
        PlayArea.Contains(p) ? p : throw Error(field, $"{Text(p)} is outside the play area ({PlayArea.Description})");

    private static string Text(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}, {p.Z}]");

    private Vector3 ToVector(string field, JsonElement v)
    {
        // The length test also keeps the loop below within the three slots of c.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() is not (2 or 3)) throw Error(field, "is not a point [x, y] or [x, y, z]");
        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var e in v.EnumerateArray()) c[i++] = ToFloat(field, e);
        // With two numbers c[2] keeps its initial zero, so [3, 4] becomes (3, 4, 0).
        return new Vector3(c[0], c[1], c[2]);
    }
}
