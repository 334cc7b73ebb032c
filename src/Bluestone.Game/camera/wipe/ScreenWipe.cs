using System.Collections;
using System.Numerics;
using Bluestone.Engine.Audio;
using Bluestone.Engine.Logging;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using EngineCamera = Bluestone.Engine.Rendering.Camera;
using Bluestone.Game.Settings;

namespace Bluestone.Game.Camera.Wipe;

/// <summary>
/// The one engine of the scene's shape wipe (<see cref="use"/>): a copy of the mask shape before one
/// camera of a pair lets the other show through it while it grows or shrinks and turns. The scene's
/// instance lets go of <see cref="use"/> when it ends, so the next scene's wipe takes over and a
/// scene left in the middle of a wipe leaves nothing "in use" behind.
/// </summary>
public class ScreenWipe : Component
{
    /// <summary>The scene's wipe; none between scenes or in a scene without one.</summary>
    public static ScreenWipe? use { get; private set; }

    /// <summary>Whether the scene's wipe is running now (false when there is none).</summary>
    public static bool IsWiping => use?.isInUse == true;

    /// <summary>A wipe is running.</summary>
    public bool isInUse { get; private set; }

    private bool _reEnableListener;

    protected override void OnCreate()
    {
        // A wipe of a game that is gone (a run before this one in the same process) is no rival.
        if (use != null && use.Runtime == Runtime && !use.IsRemoved)
        {
            Log.Write($"only one ScreenWipe is allowed in a scene: {this} is not used");
            return;
        }
        use = this;
    }

    protected override void OnRemoved()
    {
        if (use == this) use = null;
    }

    /// <summary>
    /// The wipe routine: <paramref name="cam1"/> draws the scene and <paramref name="cam2"/> covers it
    /// for a shrink, the other way round for a grow; <paramref name="cam1"/> is switched off at the end.
    /// </summary>
    public IEnumerator ShapeWipe(EngineCamera cam1, EngineCamera cam2, float time, ZoomType zoom, string wipeMaskObject, float rotateAmount, Curve curve)
    {
        isInUse = true;
        var mask = Runtime.Templates.Instantiate(wipeMaskObject, Vector3.Zero, Quaternion.Identity);
        // Reduced motion: the same timing as a fade, without the turning star.
        if (Runtime.Preferences.ReduceMotion() && mask.GetComponent<WipeMask>() is { } cut)
        {
            cut.fade = true;
            rotateAmount = 0f;
        }

        cam1.Object.SetActive(true);
        cam2.Object.SetActive(true);
        var listener = cam2.GetComponent<AudioListener>();
        if (listener != null)
        {
            _reEnableListener = listener.Enabled;
            listener.Enabled = false;
        }

        var drawing = zoom == ZoomType.Shrink ? cam1 : cam2;
        var covering = zoom == ZoomType.Shrink ? cam2 : cam1;
        mask.Placement.Position = covering.Position + covering.Forward * (covering.NearPlane + 0.1f);
        mask.Placement.Rotation = covering.Placement.Rotation;
        mask.Placement.SetParent(covering.Placement, keepWorld: true);

        float coveringDepth = covering.Depth;
        var coveringClear = covering.Clear;
        covering.Depth = drawing.Depth + 1f;
        covering.Clear = CameraClear.DepthOnly;

        float rate = time > 0f ? 1f / time : 0f;
        float from = zoom == ZoomType.Grow ? 0f : 1f;
        float to = zoom == ZoomType.Grow ? 1f : 0f;
        float turn = zoom == ZoomType.Grow ? 1f : -1f;
        float t = 0f;
        do
        {
            // A wipe of no length is over at its first step.
            t = rate > 0f ? t + Time.DeltaTime * rate : 1f;
            float scale = float.Lerp(from, to, curve.Evaluate(t));
            mask.Placement.LocalScale = new Vector3(scale, scale, 1f);
            mask.Placement.LocalRotation = Euler.ToQuaternion(0f, 0f, t * rotateAmount * turn);
            yield return null;
        } while (t < 1f);

        covering.Clear = coveringClear;
        covering.Depth = coveringDepth;
        if (listener != null && _reEnableListener) listener.Enabled = true;
        cam1.Object.SetActive(false);
        isInUse = false;
        mask.Remove();
    }
}
