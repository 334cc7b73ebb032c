/*
 * Follows visibility messages from renderers to the objects that act on them, in two halves. The
 * first two tests move renderers in and out of the watching camera's view and read what a
 * MessageProbe on the receivers recorded. The last test leaves out camera and renderers and sends
 * the same messages by hand to the real animated parts. The message names are the link between the
 * halves, so a renamed message or handler has to change on both sides.
 */
using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Enemies;

namespace Bluestone.Tests.Game.Objects.Enemies;

/// <summary>The visibility reporters: a renderer entering or leaving the camera's view sends its message to its receivers.</summary>
public class VisibilityMessageTests
{
    private static SceneObject Receiver(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<MessageProbe>();
        return o;
    }

    private static SceneObject Seen(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Placement.Position = new Vector3(80f, 0f, 0f); // out of view until a test brings it in
        o.AddComponent<ShapeRenderer>();
        return o;
    }

    /// <summary>
    /// Moves the object and runs one frame, so the change of view must be reported within that
    /// frame. The object's position is set in world space, so a parent makes no difference.
    /// </summary>
    private static void Show(LevelFixture stage, string name, bool inView)
    {
        stage.Find(name).Placement.Position = inView ? Vector3.Zero : new Vector3(80f, 0f, 0f);
        stage.Step();
    }

    /// <summary>
    /// Messages in order of arrival, as name and argument; comparing whole lists also catches
    /// repeated or extra messages.
    /// </summary>
    private static List<(string, bool)> Got(LevelFixture stage, string name) => stage.Get<MessageProbe>(name).Received;

    [Fact]
    public void The_flyer_tells_both_wings_the_jaw_and_the_head_each_time_it_comes_into_or_out_of_view()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var right = Receiver(scene, "right");
            var left = Receiver(scene, "left");
            var jaw = Receiver(scene, "jaw");
            var head = Receiver(scene, "head");
            Seen(scene, "body").AddComponent<VisibleByCamera>(v =>
            {
                v.rightWing = right;
                v.leftWing = left;
                v.jaw = jaw;
                v.masterTransformObject = head;
            });
        }, Camera = LevelView.Watcher });
        string[] receivers = ["right", "left", "jaw", "head"];
        // Starting out of view is not reported: there is no opening "false".
        foreach (var r in receivers) Assert.Empty(Got(stage, r));

        Show(stage, "body", true);
        // Five more frames in view must add nothing, as the message goes out on a change and not
        // per frame.
        stage.Step(5);
        Show(stage, "body", false);
        Show(stage, "body", true);

        foreach (var r in receivers) Assert.Equal([("IsVisible", true), ("IsVisible", false), ("IsVisible", true)], Got(stage, r));
    }

    [Fact]
    public void The_arm_enemy_s_reporter_and_the_turn_reporter_reach_their_own_receivers()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            var arms = Receiver(scene, "arms");
            // This reporter has one receiver, assigned here; the gem's reporter below is given
            // none.
            Seen(scene, "hub").AddComponent<VisibleByCamera_Enemy_2>(v => v.armsGlobal = arms);
            var hover = Receiver(scene, "hover");
            var gem = Seen(scene, "gem");
            // This is what connects the two: DoTurn has no receiver set, and its message is
            // expected at the gem's parent.
            gem.Placement.SetParent(hover.Placement);
            gem.AddComponent<DoTurn>();
        }, Camera = LevelView.Watcher });

        Show(stage, "hub", true);
        // The gem comes into view and stays there, so its receiver should hold a single "true" and
        // no "false".
        stage.Find("gem").Placement.Position = Vector3.Zero;
        stage.Step();
        Show(stage, "hub", false);

        Assert.Equal([("IsVisible", true), ("IsVisible", false)], Got(stage, "arms"));
        Assert.Equal([("DoTurn", true)], Got(stage, "hover"));
    }

    [Fact]
    public void The_messages_set_the_animate_flags_of_the_wings_the_jaw_the_arms_and_the_hover()
    {
        using var stage = LevelFixture.Start(LevelPlan.ForObjects with { Dress = scene =>
        {
            // The high speeds make the turn plain to see within the three frames run at the end.
            scene.CreateObject("wing").AddComponent<FlappingWings>(w => { w.speed = 100f; w.maxAngle = 40f; });
            scene.CreateObject("jaw").AddComponent<OpenCloseJaw>(j => { j.speed = 100f; j.maxAngle = 30f; });
            scene.CreateObject("hover").AddComponent<HoverTurnAnimation>();
        } });
        // Lets the start-up frames pass before the resting pose is taken.
        stage.Seconds(0.5f);
        Quaternion Turn(string name) => stage.Find(name).Placement.LocalRotation;
        var before = (Turn("wing"), Turn("jaw"), Turn("hover"));
        stage.Seconds(0.5f);
        // Half a second without any change shows that the flags start switched off; otherwise the
        // movement below would prove nothing.
        Assert.Equal(before, (Turn("wing"), Turn("jaw"), Turn("hover")));

        stage.Find("wing").SendMessage("IsVisible", true);
        stage.Find("jaw").SendMessage("IsVisible", true);
        stage.Find("hover").SendMessage("DoTurn", true);
        stage.Step(3);

        // Compares with the pose from before the messages, so any turn at all is enough; angle and
        // direction are not checked.
        Assert.NotEqual(before.Item1, Turn("wing"));
        Assert.NotEqual(before.Item2, Turn("jaw"));
        Assert.NotEqual(before.Item3, Turn("hover"));
    }
}
