using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Content;

/// <summary>
/// One record's look in each of the three worlds: the record's own fields over each world's default.
/// The choice waits until the object is built, when its scene's level says which world it is in.
/// </summary>
public readonly record struct WorldLooks(Look Meadow, Look Snowfield, Look LavaCave)
{
    /// <summary>The record's look over the kind's default (<paramref name="pick"/>) of every world.</summary>
    public static WorldLooks Read(ObjectRecord record, Func<WorldPalette, Look> pick) => new(
        Look.Read(record, pick(LevelPalette.Meadow)),
        Look.Read(record, pick(LevelPalette.Snowfield)),
        Look.Read(record, pick(LevelPalette.LavaCave)));

    public Look For(int world) => world switch
    {
        2 => Snowfield,
        3 => LavaCave,
        _ => Meadow,
    };

    /// <summary>The look for the world of the level <paramref name="obj"/> is built into.</summary>
    public Look For(SceneObject obj) => For(WorldLook.WorldOf(obj.Scene));
}
