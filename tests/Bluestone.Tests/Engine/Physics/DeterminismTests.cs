/*
 * Plays one busy scene twice in fresh runtimes and demands equal results. Play builds tiles,
 * triggers, moving balls and a player steered by Runner, runs 399 frames and returns the state
 * hash with Runner's counts; the test compares two such tuples.
 */
using System.Numerics;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Tests.Engine.Physics;

public class DeterminismTests
{
    /// <summary>Runs right, jumps now and then, and counts what it meets.</summary>
    public sealed class Runner : Component
    {
        public int Contacts;
        public int Entries;
        /// <summary>
        /// Kept between frames so that vertical speed builds up while airborne.
        /// </summary>
        private Vector3 _v;

        protected internal override void OnFrame()
        {
            var cc = GetComponent<CharacterController>()!;
            float dt = Time.DeltaTime;
            _v.X = 8f;
            // On the ground a small downward speed keeps the capsule pressed on; in the air it
            // falls faster by 40 per second, down to -30. The jump must come after this line to
            // override it, and it is timed by frame count so that both runs jump alike.
            _v.Y = cc.IsGrounded ? -1f : MathF.Max(_v.Y - 40f * dt, -30f);
            if (cc.IsGrounded && Time.FrameCount % 45 == 0) _v.Y = 14f;
            cc.Move(_v * dt);
        }

        protected internal override void OnControllerContact(in ControllerContact contact) => Contacts++;
        protected internal override void OnTriggerEntry(Collider other) => Entries++;
    }

    private static (ulong hash, int contacts, int entries) Play()
    {
        var rt = TestScenes.Start(scene =>
        {
            for (int i = 0; i < 30; i++)
            {
                var tile = scene.CreateObject("tile" + i);
                // Tile tops step through 0, 0.1, 0.2 and 0.3, then drop back to 0.
                tile.Placement.Position = new Vector3(i * 3f, -0.5f + (i % 4) * 0.1f, 0f);
                tile.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 1f, 1f));
                var stone = scene.CreateObject("stone" + i);
                stone.Placement.Position = new Vector3(i * 3f + 1f, 1.5f, 0f);
                stone.AddComponent<SphereCollider>(s => s.IsTrigger = true);
                var ball = scene.CreateObject("ball" + i);
                ball.Placement.Position = new Vector3(i * 3f + 0.5f, 4f + i % 3, 0f);
                ball.AddComponent<SphereCollider>(s => s.Radius = 0.3f);
                ball.AddComponent<RigidBody>(b => b.Velocity = new Vector3(i % 2 == 0 ? 1f : -1f, 0f, 0f));
            }
            var player = scene.CreateObject("player");
            player.Placement.Position = new Vector3(0f, 1.2f, 0f);
            player.AddComponent<CharacterController>();
            player.AddComponent<Runner>();
        });
        rt.Run(399);
        var runner = rt.Scenes.FindByName("player")!.GetComponent<Runner>()!;
        return (rt.ComputeStateHash(), runner.Contacts, runner.Entries);
    }

    [Fact]
    public void The_same_scene_plays_out_the_same_bit_for_bit()
    {
        var first = Play();
        var second = Play();
        Assert.Equal(first, second);
        // Two runs in which nothing happened would also be equal, so the counts must show real
        // activity.
        Assert.True(first.contacts > 100 && first.entries > 5, $"{first}");
    }
}
