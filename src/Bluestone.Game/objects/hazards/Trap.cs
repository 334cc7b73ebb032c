using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// A trap that springs its part up when the character enters the trap's volume. The sprung part is
/// the last child of the trap's object; it carries its own kill volume, the trap itself never kills.
/// </summary>
public class Trap : Component
{
    private float _startYPosition;
    private Placement _childTransform = null!;

    protected override void OnCreate()
    {
        var children = Placement.Children;
        if (children.Count == 0) throw new InvalidOperationException($"{this} needs a child to spring up");
        // The last child counts: it is the part the level author put on top.
        foreach (var child in children)
        {
            _childTransform = child;
            _startYPosition = child.LocalPosition.Y;
        }
    }

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnTriggerEntry(Collider other)
    {
        if (other.Object.Tag == LevelTags.Player) SetHeight(0f);
    }

    public void ResetCharacter(int rotationDirection) => SetHeight(_startYPosition);

    private void SetHeight(float y)
    {
        var p = _childTransform.LocalPosition;
        _childTransform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
