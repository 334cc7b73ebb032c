using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Looks;

/// <summary>
/// How a level object's surface looks: a base colour, a procedural pattern with its second colour and
/// tile size, and a glow. Read from the fields "colour", "pattern", "patternColour", "patternScale"
/// and "glow", each falling back to the kind's own look.
/// </summary>
public readonly record struct Look(Color Colour, SurfacePattern Pattern, Color PatternColour, float PatternScale, Color Glow)
{
    public static Look Plain(Color colour) => new(colour, SurfacePattern.Plain, colour * 0.8f, 1f, Color.Black);

    public static Look Patterned(Color colour, SurfacePattern pattern, Color patternColour, float patternScale = 1f) =>
        new(colour, pattern, patternColour, patternScale, Color.Black);

    public Look Glowing(Color glow) => this with { Glow = glow };

    /// <summary>The record's look over <paramref name="fallback"/>; a new colour alone darkens itself for the pattern.</summary>
    public static Look Read(ObjectRecord record, Look fallback)
    {
        var colour = record.Color("colour", fallback.Colour);
        var pattern = record.Enum("pattern", fallback.Pattern);
        var patternColour = record.Color("patternColour", record.Has("colour") ? colour * 0.8f : fallback.PatternColour);
        float scale = record.Float("patternScale", fallback.PatternScale, 0.05f, 100f);
        var glow = record.Color("glow", fallback.Glow);
        return new Look(colour, pattern, patternColour, scale, glow);
    }

    /// <summary>A new material each time: scenes may change their materials in place.</summary>
    public Material ToMaterial(string name) => new(name, Colour)
    {
        Pattern = Pattern,
        PatternColor = PatternColour,
        PatternScale = PatternScale,
        Emission = Glow,
    };
}
