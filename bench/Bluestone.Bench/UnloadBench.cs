using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Camera.Dressing;
using Bluestone.Game.Content;

namespace Bluestone.Bench;

/// <summary>
/// How long a scene takes to unload as it grows: RunnerCourse as the game loads it, then scenery of a
/// world laid along ever longer stretches (shapes, like most of a level's objects). Each scene is
/// loaded, settled for a few frames and then replaced by an empty one; the replacing frame is timed.
/// </summary>
internal static class UnloadBench
{
    private const string Empty = "Empty";

    public static void Run()
    {
        Console.WriteLine("scene unload (objects, milliseconds for the frame that replaces the scene with an empty one)");
        Measure("RunnerCourse", null);
        foreach (float half in new[] { 500f, 2_000f, 8_000f, 20_000f })
            Measure($"Backdrop ±{half.ToString(CultureInfo.InvariantCulture)}", scene =>
            {
                WorldBackdrop.Build(scene, 1, -half, half);
                WorldBackdrop.Build(scene, 2, -half, half);
            });
        foreach (int count in new[] { 1_000, 5_000, 20_000 })
            Measure(string.Create(CultureInfo.InvariantCulture, $"Mixed {count}"), scene => Mixed(scene, count));
    }

    // Objects with a bit of everything a level's objects carry: a collider (some volumes), a shape,
    // a clip player, an effect, and a component with a routine and a repeating call.
    private static void Mixed(Scene scene, int count)
    {
        var clip = new Clip("Spin", 1f, WrapMode.Loop);
        for (int i = 0; i < count; i++)
        {
            var o = scene.CreateObject(string.Create(CultureInfo.InvariantCulture, $"Mixed {i}"));
            o.Tag = i % 3 == 0 ? "blueStone" : "Untagged";
            o.Placement.Position = new Vector3(i * 2f, 0f, 0f);
            o.AddComponent<BoxCollider>(b => b.IsTrigger = i % 2 == 0);
            o.AddComponent<ShapeRenderer>();
            o.AddComponent<ClipPlayer>(p => { p.AddClip(clip); p.PlayAutomatically = true; });
            if (i % 10 == 0) o.AddComponent<ParticleEmitter>();
            o.AddComponent<Ticker>();
        }
    }

    private sealed class Ticker : Component
    {
        protected internal override void OnEnabled()
        {
            StartRoutine(Wait());
            ScheduleRepeating(nameof(Tick), 0.5f, 0.5f);
        }

        private void Tick() { }

        private static IEnumerator Wait()
        {
            while (true) yield return null;
        }
    }

    private static void Measure(string name, Action<Scene>? build)
    {
        // The first pass warms the code up; the second is measured.
        for (int pass = 0; pass < 2; pass++)
        {
            var rt = new Runtime();
            GameContent.Register(rt);
            rt.Scenes.Register(Empty, _ => { });
            if (build != null) rt.Scenes.Register(name, build);
            rt.Scenes.Load(name);
            rt.Run(3);
            int objects = rt.Scenes.ActiveScene.Objects.Count;
            rt.Scenes.Load(Empty);
            var watch = Stopwatch.StartNew();
            rt.Step(InputFrame.Empty);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (pass == 1)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {objects} objects, {ms:0.0} ms"));
        }
    }
}
