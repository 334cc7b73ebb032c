using System.Collections;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Engine.Timing;
using Bluestone.Game.Camera.Wipe;
using Bluestone.Game.UI.Menu;
using EngineCamera = Bluestone.Engine.Rendering.Camera;

namespace Bluestone.Game.Level.Loading;

/// <summary>
/// The loading screen outlives its scene: when the menu arrives it is handed to the menu's wipe
/// camera, so the menu opens through the wipe over it, and it is removed two seconds later. It is
/// shown only while that camera draws, never over the menu. Other scenes leave it alone.
/// </summary>
public class LoadingScreenDestroy : Component
{
    public const float Linger = 2f;

    private Canvas _canvas = null!;
    private bool _handedOver;

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>() ?? throw new InvalidOperationException($"{this} needs the loading screen's canvas");
        if (Object.Parent != null) Placement.SetParent(null, keepWorld: true);
        Runtime.Scenes.KeepAlive(Object);
    }

    protected override void OnEnabled() => Runtime.Scenes.SceneLoaded += SceneLoaded;

    protected override void OnDisabled() => Runtime.Scenes.SceneLoaded -= SceneLoaded;

    private void SceneLoaded(Scene scene)
    {
        if (scene.Name != MenuTags.SceneName) return;
        _canvas.Camera = FindWithTag(WipeRig.WipeCameraTag)?.GetComponent<EngineCamera>();
        _handedOver = true;
        StartRoutine(DestroyObject(), nameof(DestroyObject));
    }

    // A canvas whose camera is switched off would draw over everything; the handed-over screen hides instead.
    protected override void AfterMovement()
    {
        if (_handedOver) _canvas.Enabled = _canvas.Camera is { IsActiveAndEnabled: true };
    }

    private IEnumerator DestroyObject()
    {
        yield return new WaitSeconds(Linger);
        Object.Remove();
    }
}
