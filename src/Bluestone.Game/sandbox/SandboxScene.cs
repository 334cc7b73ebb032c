/*
 * Fills the given scene in one pass and keeps no state of its own; what moves or reacts afterwards
 * is done by the components it attaches. Sky, camera and light come first, then the course, the
 * capsule, the interface and the tone. Filler comes last, because its number is worked out from
 * the objects already present. Components that look up a neighbour when created are added after
 * it: TriggerColourSwitch after its ShapeRenderer, SandboxMover after its CharacterController,
 * ClickCounter after its Button.
 */
using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Audio.Synthesis;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Physics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Sandbox;

// Inside Bluestone.Game the bare name would mean the Bluestone.Game.Camera namespace.
using Camera = Bluestone.Engine.Rendering.Camera;

/// <summary>
/// A small scene that shows the engine working: a capsule walked by its character controller over a
/// step, a slope, a wall and a low ceiling; a trigger volume that changes colour; a spinning box; a
/// falling ball; a button that counts clicks; a Turkish line of text; a generated looping tone.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    public const string TonePath = "Sandbox/Tone";
    public const string TurkishLine = "Bölüm 1 — Güç Işığı ğüşöçİı";

    /// <summary>
    /// A total of zero is below the number of objects the sandbox itself creates, so no filler is
    /// added.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, 0);

    /// <summary>The sandbox plus filler objects up to <paramref name="totalObjects"/> (for the benchmark).</summary>
    public static void Build(Scene scene, int totalObjects)
    {
        var sky = scene.Runtime.Render.Sky;
        sky.Top = new Color(0.29f, 0.52f, 0.86f);
        sky.Horizon = new Color(0.78f, 0.88f, 0.97f);
        sky.Bottom = new Color(0.62f, 0.7f, 0.6f);
        sky.Ambient = new Color(0.5f, 0.5f, 0.55f);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = new Vector3(0f, 3.5f, -19f);
        camera.Placement.EulerAngles = new Vector3(6f, 0f, 0f);
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);

        var sun = scene.CreateObject("Sun");
        sun.Placement.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 1.1f);

        // Centred half a unit down and one unit thick, the ground has its top at Y = 0, the level
        // from which the other heights are reckoned.
        Block(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 6f), new Color(0.36f, 0.62f, 0.3f), SurfacePattern.Checker);
        // The top is at 0.15 + 0.15 = 0.3, under the capsule's StepOffset of 0.4, so it can be
        // walked up without a jump.
        Block(scene, "Step", new Vector3(-6f, 0.15f, 0f), new Vector3(2f, 0.3f, 3f), new Color(0.75f, 0.68f, 0.52f), SurfacePattern.Plain);
        var slope = Block(scene, "Slope", new Vector3(-1.5f, 0.45f, 0f), new Vector3(5f, 0.3f, 3f), new Color(0.82f, 0.56f, 0.3f), SurfacePattern.Stripes);
        // The 18 degree tilt is well within the capsule's 45 degree slope limit. It also sinks the
        // low end of the top face to about Y = -0.18, below the ground's surface, so there is no
        // lip to catch on.
        slope.Placement.EulerAngles = new Vector3(0f, 0f, 18f);
        Block(scene, "Wall", new Vector3(12f, 2f, 0f), new Vector3(1f, 4f, 3f), new Color(0.55f, 0.55f, 0.6f), SurfacePattern.Bricks);
        // The underside is at 2.6 - 0.2 = 2.4, so the two-unit capsule walks beneath with 0.4 to
        // spare, but a full jump of about 1.62 strikes it.
        Block(scene, "Low ceiling", new Vector3(7f, 2.6f, 0f), new Vector3(4f, 0.4f, 3f), new Color(0.5f, 0.42f, 0.62f), SurfacePattern.Plain);

        var trigger = scene.CreateObject("Trigger volume");
        trigger.Placement.Position = new Vector3(3.5f, 1.25f, 0f);
        // Half of 2.5 is the object's height of 1.25, so the volume stands on the ground. The
        // renderer below repeats the size; change both together or the coloured box no longer
        // shows where the trigger is.
        trigger.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2.5f, 2f); b.IsTrigger = true; });
        trigger.AddComponent<ShapeRenderer>(r => { r.Shape = Shape.Box; r.Size = new Vector3(2f, 2.5f, 2f); r.CastShadows = false; });
        trigger.AddComponent<TriggerColourSwitch>();

        var spinner = scene.CreateObject("Spinning box");
        spinner.Placement.Position = new Vector3(-10f, 3.5f, 1f);
        spinner.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = new Vector3(1.4f, 1.4f, 1.4f);
            r.Material = new Material("Spinner", new Color(0.95f, 0.78f, 0.2f)) { Emission = new Color(0.25f, 0.18f, 0f) };
        });
        spinner.AddComponent<Spinner>();

        var ball = scene.CreateObject("Ball");
        // This is above the slope, which covers roughly X = -3.9 to 0.8, so the ball lands on the
        // incline. Its drawn size of 0.9 is twice the collider's radius.
        ball.Placement.Position = new Vector3(-3f, 6f, 0f);
        ball.AddComponent<SphereCollider>(s => s.Radius = 0.45f);
        ball.AddComponent<RigidBody>();
        ball.AddComponent<ShapeRenderer>(r => { r.Shape = Shape.Sphere; r.Size = new Vector3(0.9f); r.Color = new Color(0.9f, 0.25f, 0.3f); });

        var player = scene.CreateObject("Capsule");
        player.Tag = "Player";
        player.Layer = 8;
        // Half the capsule's height is 1, so it starts 0.2 above the ground and drops onto it, to
        // the left of the step.
        player.Placement.Position = new Vector3(-14f, 1.2f, 0f);
        player.AddComponent<CharacterController>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.45f;
            c.Center = Vector3.Zero;
            c.StepOffset = 0.4f;
            c.SlopeLimit = 45f;
        });
        player.AddComponent<ShapeRenderer>(r => { r.Shape = Shape.Capsule; r.Size = new Vector3(0.9f, 2f, 0.9f); r.Color = new Color(0.2f, 0.45f, 0.95f); });
        player.AddComponent<SandboxMover>();

        BuildInterface(scene);

        // The clip is registered under its path before the audio source below asks for it by the
        // same path.
        scene.Runtime.Audio.Clips.Register(TonePath, MakeTone);
        var tone = scene.CreateObject("Tone");
        tone.AddComponent<AudioSource>(a =>
        {
            a.Clip = scene.Runtime.Audio.Clips.Get(TonePath);
            a.Loop = true;
            a.Volume = 0.25f;
            a.Bus = AudioBus.Music;
            a.PlayOnEnable = true;
        });

        // The count is taken here, after everything else has been created; adding objects below
        // this line would leave them out of the sum.
        AddFiller(scene, totalObjects - scene.Objects.Count);
    }

    /// <summary>
    /// Position is the centre of the block, and one size serves both collider and drawn shape, so
    /// they cannot drift apart. The object is returned so that the caller can turn it, which tilts
    /// both.
    /// </summary>
    private static SceneObject Block(Scene scene, string name, Vector3 position, Vector3 size, Color color, SurfacePattern pattern)
    {
        var obj = scene.CreateObject(name);
        obj.Placement.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = size;
            r.Material = new Material(name, color) { Pattern = pattern, PatternColor = color * 0.8f, PatternScale = 1f };
        });
        return obj;
    }

    private static void BuildInterface(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>(c => { c.ReferenceWidth = 1280f; c.ReferenceHeight = 720f; });

        var title = scene.CreateObject("Title", canvasObject);
        // Anchor and pivot are both at the top centre, so the offset of -24 hangs the title 24
        // units below the canvas's top edge.
        title.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(1100f, 80f);
            r.AnchoredPosition = new Vector2(0f, -24f);
        });
        title.AddComponent<Text>(t =>
        {
            t.Value = TurkishLine;
            t.FontSize = 48f;
            t.Color = Color.White;
            t.Effect = TextEffect.Shadow;
        });

        var button = scene.CreateObject("Click button", canvasObject);
        // Anchor and pivot share the bottom right corner, so the button stays 32 units in from
        // both edges whatever the canvas's width.
        button.AddComponent<LayoutRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = new Vector2(1f, 0f);
            r.Pivot = new Vector2(1f, 0f);
            r.SizeDelta = new Vector2(240f, 84f);
            r.AnchoredPosition = new Vector2(-32f, 32f);
        });
        button.AddComponent<Image>(i => { i.Sprite = SpriteNames.Rounded; i.Color = new Color(0.98f, 0.6f, 0.15f); });
        button.AddComponent<Button>();
        var label = scene.CreateObject("Label", button);
        label.AddComponent<LayoutRect>(r => r.FillParent());
        var text = label.AddComponent<Text>(t => { t.Value = ""; t.FontSize = 34f; t.Color = Color.White; });
        // The label is handed over in the setup callback because ClickCounter writes the count to
        // it as soon as it is created.
        button.AddComponent<ClickCounter>(c => c.label = text);
    }

    /// <summary>A soft two-note pad that loops without a seam (a whole number of cycles of both notes).</summary>
    private static AudioClip MakeTone()
    {
        const int rate = AudioClip.StandardSampleRate;
        const float seconds = 2f;
        var buffer = SampleBuffer.OfLength(seconds);
        var samples = buffer.Samples;
        // 220 Hz and 330 Hz both fit a whole number of cycles into two seconds, so the loop is seamless.
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / rate;
            // The swell runs between 0.5 and 1 at half a cycle per second, exactly one cycle in
            // two seconds. A new length must keep this whole too, not just the notes.
            double swell = 0.75 + 0.25 * Math.Sin(2 * Math.PI * 0.5 * t);
            // The note weights add up to 0.8 and the swell never exceeds 1, so samples stay within
            // ±0.8 and do not clip.
            samples[i] = (float)(swell * (0.5 * Math.Sin(2 * Math.PI * 220 * t) + 0.3 * Math.Sin(2 * Math.PI * 330 * t)));
        }
        // No fade, since a dip at the ends would be heard each time the tone loops.
        return buffer.ToClip(TonePath, fadeSeconds: 0f);
    }

    private static void AddFiller(Scene scene, int count)
    {
        if (count <= 0) return;
        var root = scene.CreateObject("Filler");
        // High above the play area, in the play plane, so the fillers take part in physics without touching it.
        root.Placement.Position = new Vector3(0f, 60f, 0f);
        for (int i = 0; i < count; i++)
        {
            var o = scene.CreateObject("Filler " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            // Rows of 100, two units apart, run from X = -100 to 98. Filler 250 is in column 50 of
            // row 2, so it sits at X = 0 and 4 units above the root.
            o.Placement.LocalPosition = new Vector3((i % 100) * 2f - 100f, (i / 100) * 2f, 0f);
            // A tenth are trigger volumes and a quarter carry colliders in all; like a level's walls
            // and volumes they stand still, while the rest bob about.
            int kind = i % 20;
            bool trigger = kind is 0 or 10;
            bool solid = kind is 3 or 7 or 13;
            // With zero amplitude Bobber returns before it writes the placement, so objects with
            // colliders are never moved by it.
            o.AddComponent<Bobber>(b => b.amplitude = trigger || solid ? 0f : 0.25f);
            if (trigger)
                o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1f); b.IsTrigger = true; });
            else if (solid)
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f));
        }
    }
}
