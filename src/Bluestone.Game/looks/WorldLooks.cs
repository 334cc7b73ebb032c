using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Looks;

/// <summary>
/// One record's look in each of the three worlds: the record's own fields over each world's default.
/// The choice waits until the object is built, when its scene's level says which world it is in.
/// </summary>
public sealed class WorldLooks
{
    private readonly Look[] _byWorld;

    private WorldLooks(Look[] byWorld) => _byWorld = byWorld;

    /// <summary>The record's look over the kind's default (<paramref name="pick"/>) of every world.</summary>
    public static WorldLooks Read(ObjectRecord record, Func<WorldPalette, Look> pick)
    {
        var byWorld = new Look[WorldLook.WorldCount];
        for (int w = 1; w <= byWorld.Length; w++) byWorld[w - 1] = Look.Read(record, pick(WorldLook.Palette(w)));
        return new WorldLooks(byWorld);
    }

    /// <summary>The look in a world; anything outside 1 to 3 is the meadow, as <see cref="WorldLook.Palette"/> has it.</summary>
    public Look For(int world) => _byWorld[world is >= 2 and <= WorldLook.WorldCount ? world - 1 : 0];

    /// <summary>The look for the world of the level <paramref name="obj"/> is built into.</summary>
    public Look For(SceneObject obj) => For(WorldLook.WorldOf(obj.Scene));
}
