/*
 * Checks that a follower keeps its rotation until it is sent IsVisible true, then points its +z
 * axis at the character by the next frame, and keeps its last rotation once sent false.
 */
using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner.Effects;

namespace Bluestone.Tests.Game.Runner.Effects;

/// <summary>An object that turns to look at the character while reported visible.</summary>
public class FollowCharacterTests
{
    private static Vector3 Facing(SceneObject o) => Vector3.Transform(Vector3.UnitZ, o.Placement.Rotation);

    [Fact]
    public void A_follower_turns_only_while_reported_visible()
    {
        using var f = LevelFixture.Start(new() { Dress = s =>
        {
            var eye = s.CreateObject("eye");
            eye.Placement.Position = new Vector3(10f, 4f, 2f);
            eye.AddComponent<FollowCharacter>();
        } });
        var eye = f.Runtime.Scenes.FindByName("eye")!;
        f.Step(10);
        Assert.Equal(Quaternion.Identity, eye.Placement.Rotation);

        eye.SendMessage("IsVisible", true);
        f.Step();
        var toCharacter = Vector3.Normalize(f.Position - eye.Placement.Position);
        Assert.True(Vector3.Dot(Facing(eye), toCharacter) > 0.9999f);

        eye.SendMessage("IsVisible", false);
        // Read after the hide message and before the character is moved, so a follower that went
        // on tracking would end up with a different rotation.
        var held = eye.Placement.Rotation;
        f.Place(20f, 1.2f);
        f.Step(3);
        Assert.Equal(held, eye.Placement.Rotation);
    }
}
