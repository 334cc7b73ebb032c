/*
 * Checks that the sandbox scene ends in the same state when given the same input, that its trigger
 * and button respond to a scripted walk, and that registered scenes leave no listeners behind.
 * Start loads the scene and steps it once; Play then feeds it one Script frame per step and
 * returns the state hash together with the runtime. Script depends only on the frame number, so
 * runs of equal length get equal input.
 */
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Sandbox;

namespace Bluestone.Tests.Game.Sandbox;

public class SandboxTests
{
    private static Runtime Start()
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        rt.Scenes.Load(SandboxScene.Name);
        rt.Step(InputFrame.Empty);
        return rt;
    }

    /// <summary>A fixed walk: right for a while with jumps, then left, then still — the same every run.</summary>
    private static void Script(long frame, InputFrame input)
    {
        // Play passes the same InputFrame each time, so what the previous frame held is cleared
        // first.
        input.Clear();
        // The pattern repeats every 1200 frames: right for 0 to 499, left for 600 to 999, still in
        // between and after. Jump is held for four frames in each 150, the pointer for four in
        // each 300.
        long f = frame % 1200;
        input.SetHeld(Key.Right, f < 500);
        input.SetHeld(Key.Left, f is >= 600 and < 1000);
        input.SetHeld(Key.Up, f % 150 is >= 40 and < 44);
        input.PointerPresent = true;
        input.PointerPosition = new Vector2(1100f, 70f); // over the click button
        input.PointerHeld = f % 300 is >= 10 and < 14;
    }

    private static (ulong hash, Runtime rt) Play(int frames)
    {
        var rt = Start();
        var input = new InputFrame();
        for (int i = 0; i < frames; i++)
        {
            Script(i, input);
            rt.Step(input);
        }
        return (rt.ComputeStateHash(), rt);
    }

    [Fact]
    public void The_same_input_frames_give_the_same_state_after_ten_thousand_frames()
    {
        var (first, _) = Play(10_000);
        var (second, _) = Play(10_000);
        Assert.Equal(first, second);
        // One frame fewer must change the hash; otherwise a hash that ignored the state would pass
        // the check above.
        var (shorter, _) = Play(9_999);
        Assert.NotEqual(first, shorter);
    }

    [Fact]
    public void The_capsule_walks_through_the_trigger_and_the_button_counts_clicks()
    {
        var (_, rt) = Play(580); // right through the trigger to the wall, before turning back
        var trigger = rt.Scenes.FindByName("Trigger volume")!.GetComponent<TriggerColourSwitch>()!;
        Assert.Equal(1, trigger.Entries);
        Assert.Equal(1, trigger.Exits);
        var capsule = rt.Scenes.FindByName("Capsule")!;
        Assert.InRange(capsule.Placement.Position.X, 5f, 11.5f); // walked past the trigger, stopped by the wall
        Assert.Equal(0f, capsule.Placement.Position.Z);
        var clicks = rt.Scenes.FindByName("Click button")!.GetComponent<ClickCounter>()!;
        // Within 580 frames the pointer goes down at 10 and at 310; the next press would come at
        // 610.
        Assert.Equal(2, clicks.Clicks);
        Assert.Equal("2 clicks", rt.Scenes.FindByName("Label")!.GetComponent<Bluestone.Engine.Interface.Text>()!.Value);
    }

    [Fact]
    public void Every_registered_scene_leaves_no_listener_behind_when_it_unloads()
    {
        var rt = new Runtime();
        GameContent.Register(rt);
        // The names are copied first, so the loop does not depend on the collection staying
        // unchanged while scenes load and unload.
        foreach (var name in rt.Scenes.RegisteredNames.ToList())
        {
            rt.Scenes.Load(name);
            rt.Run(30);
            rt.Unload();
            Assert.Empty(ListenerAudit.FindStaleListeners(typeof(GameContent).Assembly, typeof(Runtime).Assembly));
        }
    }
}
