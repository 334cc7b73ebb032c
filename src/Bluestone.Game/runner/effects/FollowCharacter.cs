using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;

namespace Bluestone.Game.Runner.Effects;

/// <summary>
/// Turns a level object (an enemy's head or eye) to look at the character while it is on screen; the
/// visibility reporters tell it by the message "IsVisible". Until the first report it stays still.
/// </summary>
public class FollowCharacter : Component
{
    /// <summary>Set by the level author; the behaviour does not read it.</summary>
    public bool follow;

    private bool _visible;
    private Placement _enemyTransform = null!;
    private Placement _characterTransform = null!;

    protected override void OnFirstFrame()
    {
        _enemyTransform = Placement;
        _characterTransform = (FindWithTag(LevelTags.Player)
            ?? throw new InvalidOperationException($"{this} needs the character tagged \"{LevelTags.Player}\"")).Placement;
    }

    /// <summary>Sent by name when the object's renderer comes into view (true) or leaves it (false).</summary>
    public void IsVisible(bool visible) => _visible = visible;

    protected override void OnFrame()
    {
        if (!_visible) return;
        var toCharacter = _characterTransform.Position - _enemyTransform.Position;
        // Standing on the very spot there is nothing to look toward: keep the last turn.
        if (toCharacter.LengthSquared() < 1e-8f) return;
        _enemyTransform.Rotation = Rotations.LookRotation(toCharacter, Vector3.UnitY);
    }
}
