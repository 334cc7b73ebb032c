using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Level.Ending;
using Bluestone.Game.UI.Level;
using Bluestone.Game.UI.Menu;
using Bluestone.Game.UI.Tweens;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Camera.Wipe;

/// <summary>
/// Decides when the scene's wipe runs: a grow as the scene opens (when asked), and a shrink whenever
/// the player leaves it (restart, next level, the menu, the ending's way back, a level chosen in the
/// menu) or quits. It works the pair of cameras tagged "MainCamera" and "wipeCamera".
/// </summary>
public class ShapeWipe : Component
{
    /// <summary>The closing wipe before a scene change, in seconds.</summary>
    public const float LeaveTime = 1f;

    /// <summary>The closing wipe before the application ends, in seconds.</summary>
    public const float QuitTime = 0.85f;

    public bool wipeAtStartUp;
    public string wipeMaskObject = WipeRig.MaskTemplate;
    public float rotateAmount = 360f;
    public float wipeTime = 2f;
    public Curve growCurve = Eases.EaseInOut;
    public Curve shrinkCurve = Eases.EaseInOut;

    private bool _swap;
    private EngineCamera _mainCamera = null!;
    private EngineCamera _wipeCamera = null!;

    protected override void OnCreate()
    {
        _mainCamera = FindCamera(EngineCamera.MainCameraTag);
        _wipeCamera = FindCamera(WipeRig.WipeCameraTag);
        _wipeCamera.Enabled = true;
    }

    private EngineCamera FindCamera(string tag) =>
        FindWithTag(tag)?.GetComponent<EngineCamera>() ?? throw new InvalidOperationException($"{this} needs a camera tagged \"{tag}\"");

    protected override void OnEnabled()
    {
        ButtonPanelManager.OnRestartLevel += WipeEvent;
        ButtonPanelManager.OnLoadMainMenu += WipeEvent;
        ButtonPanelManager.OnLoadNextLevel += WipeEvent;
        TheEndManager.OnLoadMainMenu += WipeEvent;
        MenuManager.OnLoadNextLevel += WipeEvent;
        MenuManager.OnQuitGame += QuitWipe;
    }

    protected override void OnDisabled()
    {
        ButtonPanelManager.OnRestartLevel -= WipeEvent;
        ButtonPanelManager.OnLoadMainMenu -= WipeEvent;
        ButtonPanelManager.OnLoadNextLevel -= WipeEvent;
        TheEndManager.OnLoadMainMenu -= WipeEvent;
        MenuManager.OnLoadNextLevel -= WipeEvent;
        MenuManager.OnQuitGame -= QuitWipe;
    }

    protected override void OnFirstFrame()
    {
        _wipeCamera.Object.SetActive(false);
        if (!wipeAtStartUp) return;
        _swap = true;
        DoWipe(ZoomType.Grow, growCurve);
    }

    public void DoWipe(ZoomType zoom, Curve curve)
    {
        var (first, second) = _swap ? (_wipeCamera, _mainCamera) : (_mainCamera, _wipeCamera);
        _swap = !_swap;
        // A scene without the wipe's engine simply changes without a wipe.
        if (ScreenWipe.use is not { } wipe) return;
        wipe.StartRoutine(wipe.ShapeWipe(first, second, wipeTime, zoom, wipeMaskObject, rotateAmount, curve), nameof(ScreenWipe.ShapeWipe));
    }

    public void WipeEvent()
    {
        wipeTime = LeaveTime;
        DoWipe(ZoomType.Shrink, shrinkCurve);
    }

    public void QuitWipe()
    {
        wipeTime = QuitTime;
        DoWipe(ZoomType.Shrink, shrinkCurve);
    }
}
