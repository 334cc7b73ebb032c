using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Looks;

/// <summary>
/// One record's look in each of the three worlds: the record's own fields over each world's default.
/// The choice waits until the object is built, when the whole file has been read and its `level`
/// object has said which level, and so which world, the file is.
/// </summary>
public sealed class WorldLooks
{
    private readonly Look[] _byWorld;
    private readonly SceneFacts _file;

    private WorldLooks(Look[] byWorld, SceneFacts file)
    {
        _byWorld = byWorld;
        _file = file;
    }

    /// <summary>The record's look over the kind's default (<paramref name="pick"/>) of every world.</summary>
    public static WorldLooks Read(ObjectRecord record, Func<WorldPalette, Look> pick)
    {
        ArgumentNullException.ThrowIfNull(record);
        var byWorld = new Look[Worlds.Count];
        for (int w = 1; w <= byWorld.Length; w++) byWorld[w - 1] = Look.Read(record, pick(WorldLook.Palette(w)));
        return new WorldLooks(byWorld, record.Facts);
    }

    /// <summary>The look in a world; anything outside 1 to 3 is the meadow, as <see cref="WorldLook.Palette(int)"/> has it.</summary>
    public Look For(int world) => _byWorld[world is >= 2 and <= Worlds.Count ? world - 1 : 0];

    /// <summary>The look in the world of the level the record's file builds (ask when the object is built).</summary>
    public Look ForLevel() => For(LevelFacts.Of(_file).LookWorld);
}
