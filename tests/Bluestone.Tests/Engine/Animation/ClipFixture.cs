using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;

namespace Bluestone.Tests.Engine.Animation;

/// <summary>A runtime with one object carrying a clip player and an event counter, already loaded.</summary>
public sealed class ClipFixture
{
    public ClipFixture(params Clip[] clips)
    {
        Runtime = TestScenes.Start(scene =>
        {
            var o = scene.CreateObject("figure");
            Player = o.AddComponent<ClipPlayer>(p => p.AddClips(clips));
            Counter = o.AddComponent<EventCounter>();
        });
    }

    public Runtime Runtime { get; }
    public ClipPlayer Player { get; private set; } = null!;
    public EventCounter Counter { get; private set; } = null!;

    /// <summary>Steps frames of an exact length (a quarter second is exact in floats).</summary>
    public void Advance(int frames, float frameTime = 0.25f)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(InputFrame.Empty, frameTime);
    }
}
