using Bluestone.Engine;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Input;
using Bluestone.Game.Runner.Figure;

namespace Bluestone.Tests.Game.Runner.Figure;

/// <summary>A runtime with one figure (its clip player, the figure and a footstep counter), loaded and stepped once.</summary>
public sealed class FigureFixture
{
    public FigureFixture()
    {
        Runtime = TestScenes.Start(scene =>
        {
            var mesh = scene.CreateObject("CharacterMesh");
            mesh.Layer = 8;
            Player = mesh.AddComponent<ClipPlayer>(p => FigureClips.AddTo(p));
            Figure = CharacterFigure.Build(mesh);
            Steps = mesh.AddComponent<FootstepCounter>();
        });
    }

    public Runtime Runtime { get; }
    public ClipPlayer Player { get; private set; } = null!;
    public CharacterFigure Figure { get; private set; } = null!;
    public FootstepCounter Steps { get; private set; } = null!;

    /// <summary>Holds a clip at a normalised time with a weight, without fading or advancing.</summary>
    public void Hold(string clip, float normalizedTime, float weight)
    {
        var s = Player.State(clip);
        s.Enabled = true;
        s.Speed = 0f;
        s.NormalizedTime = normalizedTime;
        s.Weight = weight;
    }

    public void Step() => Runtime.Step(InputFrame.Empty);
}
