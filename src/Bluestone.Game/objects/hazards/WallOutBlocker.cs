using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Hazards;

/// <summary>
/// A wall that closes behind the character: while open its volume is a trigger and the wall stands
/// at <see cref="startYPosition"/>; as soon as anything leaves the volume, the volume turns solid and
/// the wall rises to close it. The respawn opens it again.
/// </summary>
public class WallOutBlocker : Component
{
    /// <summary>The wall that rises.</summary>
    public SceneObject animatedWall = null!;

    /// <summary>Local height of the wall while open.</summary>
    public float startYPosition = -6f;

    private BoxCollider _wallCollider = null!;

    protected override void OnEnabled() => CharacterReSpawn.OnResetCharacter += ResetCharacter;

    protected override void OnDisabled() => CharacterReSpawn.OnResetCharacter -= ResetCharacter;

    protected override void OnFirstFrame()
    {
        if (animatedWall == null) throw new InvalidOperationException($"{this} needs its wall");
        _wallCollider = GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{this} needs a box collider of its own");
        SetWallHeight(startYPosition);
    }

    // Whatever leaves closes the wall, not only the character.
    protected override void OnTriggerExit(Collider other)
    {
        _wallCollider.IsTrigger = false;
        SetWallHeight(0f);
    }

    public void ResetCharacter(int rotationDirection)
    {
        SetWallHeight(startYPosition);
        _wallCollider.IsTrigger = true;
    }

    private void SetWallHeight(float y)
    {
        var wall = animatedWall.Placement;
        var p = wall.LocalPosition;
        wall.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
