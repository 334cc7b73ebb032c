/*
 * Replays a recorded run through a hidden game host and times two frames for each recorded input:
 * the game's own, then a plain raylib redraw of the shapes it showed. Run starts the host first
 * and the window second, because everything Measure loads for drawing needs an open window.
 * Measure steps and draws the game, has Gather collect the visible shapes into a reusable array,
 * and passes that array to DrawBare under the same camera. The timings end up in parallel lists,
 * printed as medians, 95th percentiles and ratios once the recording is over.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Bluestone.Desktop;
using Bluestone.Desktop.Drawing;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Rendering;
using Raylib_cs;

namespace Bluestone.Bench;

/// <summary>
/// What drawing a level costs in the real window, beside raylib drawing the very same shapes with
/// nothing else. ObjectCourse plays from its recording; every frame is drawn twice in turn: once by
/// the game's own drawer (sky, lighting shader, see-through sorting, particles, 3D text, canvases),
/// then, after the shapes the game drew have been gathered, by a bare loop that hands the same meshes
/// and matrices to raylib's default material under the same camera. Both frames are presented, so
/// the swap counts in each. Needs a display: run under xvfb-run for the virtual screen.
/// </summary>
public static class WindowBench
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Frames played and drawn at the start but left out of the figures: a recording of 1000 frames
    /// gives 880 samples.
    /// </summary>
    private const int Settle = 120;

    /// <summary>
    /// One mesh for the bare loop. World stays in System.Numerics' row-vector layout and is
    /// transposed only when handed to raylib.
    /// </summary>
    private struct BareDraw
    {
        public Mesh Mesh;
        public Matrix4x4 World;
        public Raylib_cs.Color Colour;
    }

    /// <summary>
    /// Returns 0 after a full measurement, 2 if the host did not start and 3 if no window could be
    /// opened.
    /// </summary>
    public static int Run(string scene, string replayPath)
    {
        // The process id keeps benches running at the same time out of each other's data folder.
        string dataDir = Path.Combine(Path.GetTempPath(), "bluestone-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        using var host = GameHost.Start(dataDir, scene, null, out string error);
        if (host == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        var player = new ReplayPlayer(ReplayFile.Load(replayPath));
        host.Runtime.Audio.MasterMute = true;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the configuration flags when it creates the window, so this has to come
        // before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Bluestone bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window bench needs a display: run it under xvfb-run");
            return 3;
        }
        // Zero lifts raylib's frame cap; with one set, EndDrawing would sleep and the sleep would
        // count as drawing time.
        Raylib.SetTargetFPS(0);
        try
        {
            Measure(host, player, scene);
        }
        finally
        {
            // Measure's using declarations have released their drawing resources by now, which
            // must happen while the window still exists.
            Raylib.CloseWindow();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        return 0;
    }

    private static void Measure(GameHost host, ReplayPlayer player, string scene)
    {
        var runtime = host.Runtime;
        int frames = player.Replay.FrameCount;
        var game = new List<double>(frames);
        var gameDraw = new List<double>(frames);
        var step = new List<double>(frames);
        var bare = new List<double>(frames);
        var gameSubmit = new List<double>(frames);
        var bareSubmit = new List<double>(frames);
        var shapeCounts = new List<int>(frames);
        var draws = new BareDraw[512];
        var input = new InputFrame();

        using var fonts = new FontSet();
        using var drawer = new FrameDrawer(fonts);
        using var shapes = new ShapeModels();
        using var meshes = new MeshCache();
        var material = Raylib.LoadMaterialDefault();
        // Stopwatch ticks in a millisecond: at a frequency of 10,000,000 this is 10,000, so a
        // difference of 25,000 ticks reads as 2.5 ms.
        double perMs = Stopwatch.Frequency / 1000.0;

        for (int frame = 0; player.Next(input); frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(input);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            drawer.Draw(runtime, Width, Height);
            // Flushes raylib's batched vertices here so their cost falls before t2, in the submit
            // figure; otherwise EndDrawing would flush them and mix them with the swap.
            Rlgl.DrawRenderBatchActive();
            long t2 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long t3 = Stopwatch.GetTimestamp();

            // The same frame, bare: gathering what the game drew is not counted.
            var camera = MainCamera(runtime);
            // Passed by ref because Gather may swap in a larger array. Only the first count
            // entries belong to this frame; later ones can be left from an earlier frame.
            int count = camera == null ? 0 : Gather(runtime, camera, shapes, meshes, ref draws);
            long b0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            if (camera != null) DrawBare(camera, draws, count, material);
            Rlgl.DrawRenderBatchActive();
            long bMid = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long b1 = Stopwatch.GetTimestamp();
            meshes.EndFrame();

            // Skips only the recording of times; the frame has already been stepped, drawn twice
            // and closed with EndFrame.
            if (frame < Settle) continue;
            step.Add((t1 - t0) / perMs);
            gameDraw.Add((t3 - t1) / perMs);
            game.Add((t3 - t0) / perMs);
            bare.Add((b1 - b0) / perMs);
            gameSubmit.Add((t2 - t1) / perMs);
            bareSubmit.Add((bMid - b0) / perMs);
            shapeCounts.Add(count);
        }
        Raylib.UnloadMaterial(material);

        double gameMedian = Median(game), bareMedian = Median(bare);
        shapeCounts.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {Width}x{Height}, {scene} from its recording, {game.Count} frames after loading ({shapeCounts[shapeCounts.Count / 2]} shapes drawn in the median frame):"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  game frame (step + draw + present): median {gameMedian:0.00} ms, p95 {Percentile(game, 95):0.00} ms; of it step {Median(step):0.00} ms, draw + present {Median(gameDraw):0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  bare raylib, same shapes (draw + present): median {bareMedian:0.00} ms, p95 {Percentile(bare, 95):0.00} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio game / bare: {gameMedian / bareMedian:0.00} (draw + present only: {Median(gameDraw) / bareMedian:0.00})"));
        // Handing the frame to the driver, before the swap waits for the pixels: the drawer's own cost.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  submitting the frame, before the swap: game {Median(gameSubmit):0.00} ms, bare {Median(bareSubmit):0.00} ms, ratio {Median(gameSubmit) / Median(bareSubmit):0.00}"));
    }

    /// <summary>
    /// The first enabled camera in the runtime's list order, or null, in which case the bare frame
    /// is only cleared.
    /// </summary>
    private static Camera? MainCamera(Runtime runtime)
    {
        var cameras = runtime.Render.Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled) return cameras[i];
        return null;
    }

    /// <summary>The shapes and meshes the game's drawer drew through this camera, with the same test.</summary>
    private static int Gather(Runtime runtime, Camera camera, ShapeModels shapes, MeshCache meshes, ref BareDraw[] draws)
    {
        int count = 0;
        uint mask = camera.CullingMask;
        var renderers = runtime.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!SceneDrawer.IsDrawn(r, mask)) continue;
            BareDraw draw;
            switch (r)
            {
                case ShapeRenderer shape:
                    draw.Mesh = shapes.Get(shape.Shape, shape.Size, out var scale);
                    // Row-vector order: the shape's own scale applies first, then the object's
                    // world transform.
                    draw.World = Matrix4x4.CreateScale(scale) * r.WorldMatrix;
                    break;
                case MeshRenderer { Mesh: { } data } when data.Triangles.Length > 0:
                    draw.Mesh = meshes.Get(data);
                    draw.World = r.WorldMatrix;
                    break;
                default:
                    // Continues the outer loop, so other renderer kinds and meshes without
                    // triangles take no slot in draws.
                    continue;
            }
            // Alpha is forced to 1, so see-through shapes are drawn opaque and the bare loop needs
            // no sorting.
            draw.Colour = ColorConvert.ToRaylib(r.Material.Color with { A = 1f });
            if (count == draws.Length) Array.Resize(ref draws, draws.Length * 2);
            draws[count++] = draw;
        }
        return count;
    }

    /// <summary>
    /// Sets up by hand what BeginMode3D would, since the matrices come from the game's camera;
    /// EndMode3D then pops the projection pushed here and turns the depth test off.
    /// </summary>
    private static void DrawBare(Camera camera, BareDraw[] draws, int count, Raylib_cs.Material material)
    {
        // Vertices still in the batch would otherwise be drawn with the new matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(fov, (float)Width / Height, camera.NearPlane, camera.FarPlane));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Raylib expects column-vector matrices, hence the transpose; the projection above comes
        // from Raymath and already has that layout.
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < count; i++)
        {
            // Maps points to native memory, so the colour written here is the one DrawMesh reads,
            // although material itself is passed by value.
            unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = draws[i].Colour; }
            Raylib.DrawMesh(draws[i].Mesh, material, Matrix4x4.Transpose(draws[i].World));
        }
        // Culling state outlasts the frame, so it is restored before the game's drawer runs again.
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private static double Median(List<double> values) => Percentile(values, 50);

    /// <summary>
    /// Sorts a copy, leaving the caller's order alone, and takes an element without interpolating:
    /// of 880 values, percent 95 picks index 836, and of 4 values the median is index 2, the upper
    /// middle one. The Min keeps percent 100 on the last element. The list must hold at least one
    /// value.
    /// </summary>
    private static double Percentile(List<double> values, int percent)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, sorted.Length * percent / 100)];
    }
}
