using System.Numerics;
using Bluestone.Engine;
using Bluestone.Engine.Input;
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Tweens;
using Bluestone.Tests.Engine.Interface;

namespace Bluestone.Tests.Game.UI.Tweens;

/// <summary>
/// One interface element carrying all four tweens, stepped in frames of a quarter of a real second so
/// that progress lands exactly on 0.25, 0.5, 0.75 and 1 for a one-second tween.
/// </summary>
public sealed class TweenFixture : IDisposable
{
    public const float Frame = 0.25f;

    public TweenFixture()
    {
        Runtime = InterfaceFixture.Build(scene =>
        {
            var canvas = scene.AddCanvas();
            Element = scene.AddElement("element", canvas, Vector2.Zero, new Vector2(100, 100));
            Element.AddComponent<OpacityGroup>();
            Move = Element.AddComponent<RectTransformPositionTween>();
            Scale = Element.AddComponent<RectTransformScaleTween>();
            Turn = Element.AddComponent<RectTransformRotateTween>();
            Fade = Element.AddComponent<CanvasGroupFadeTween>();
            Other = scene.AddElement("other", canvas, Vector2.Zero, new Vector2(50, 50)).AddComponent<RectTransformPositionTween>();
        });
        // Every later call sees a quarter-second frame as its frame time.
        Step();
    }

    public Runtime Runtime { get; }
    public SceneObject Element { get; private set; } = null!;
    public RectTransformPositionTween Move { get; private set; } = null!;
    public RectTransformScaleTween Scale { get; private set; } = null!;
    public RectTransformRotateTween Turn { get; private set; } = null!;
    public CanvasGroupFadeTween Fade { get; private set; } = null!;
    public RectTransformPositionTween Other { get; private set; } = null!;

    public LayoutRect Rect => Element.GetComponent<LayoutRect>()!;
    public OpacityGroup Group => Element.GetComponent<OpacityGroup>()!;

    public void Step(int frames = 1, float realSeconds = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(InputFrame.Empty, realSeconds);
    }

    public void Dispose() => Runtime.Unload();
}
