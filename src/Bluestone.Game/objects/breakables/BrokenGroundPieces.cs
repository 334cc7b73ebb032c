/*
 * Turns the breaking clip's time into poses for the slabs. OnCreate records each piece's rest pose
 * and start delay in arrays that share one index; after that, AfterMovement shakes the pieces
 * while BrokenGround counts down and otherwise poses them from the clip's time. Both work from the
 * rest pose instead of adding up frame by frame, so time 0 puts the ground back whole.
 */
using System.Numerics;
using Bluestone.Engine.Animation;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// Shows the brittle ground's breaking clip on its fragments (the children with a renderer): at
/// time 0 they lie whole; as the clip plays they part, tumble and drop away one after another from
/// the middle out, and are gone by the clip's end. While the collapse is counting down they tremble.
/// </summary>
public class BrokenGroundPieces : Component
{
    private const float Fall = 30f;
    private const float Tremble = 0.035f;

    private BrokenGround _ground = null!;
    private ClipState _clip = null!;
    private Placement[] _pieces = [];
    private Vector3[] _rest = [];
    private Quaternion[] _restTurn = [];
    private Vector3[] _restScale = [];
    private float[] _delay = [];
    /// <summary>
    /// Below 0, so a first pose at time 0 does not pass for one already shown.
    /// </summary>
    private float _shownTime = -1f;
    /// <summary>
    /// The pieces are off their rest places, so the next pose must be applied even at an unchanged
    /// clip time, as when a respawn stops the countdown.
    /// </summary>
    private bool _trembled;

    protected override void OnCreate()
    {
        _ground = GetComponent<BrokenGround>()
            ?? throw new InvalidOperationException($"{this} needs its BrokenGround");
        _clip = (GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"{this} needs the ground's clip player")).State(BrokenGround.BreakClip);
        var pieces = new List<Placement>();
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            // Children without a renderer, such as the collision box, stay put. The delays below
            // go by child order, not by position.
            if (child.GetComponent<Renderer>() != null) pieces.Add(child.Placement);
        }
        _pieces = pieces.ToArray();
        int n = _pieces.Length;
        _rest = new Vector3[n];
        _restTurn = new Quaternion[n];
        _restScale = new Vector3[n];
        _delay = new float[n];
        // With 5 pieces and a 1 second clip, half is 2 and the delays are 0.25, 0.125, 0, 0.125
        // and 0.25. A lone piece makes half 0, which must not be divided by.
        float half = (n - 1) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            _rest[i] = _pieces[i].LocalPosition;
            _restTurn[i] = _pieces[i].LocalRotation;
            _restScale[i] = _pieces[i].LocalScale;
            // The middle goes first, the ends last: the ground breaks where it was stood on.
            _delay[i] = half > 0f ? MathF.Abs(i - half) / half * 0.25f * _clip.Length : 0f;
        }
    }

    protected override void AfterMovement()
    {
        if (_ground.IsCountingDown)
        {
            Shake();
            return;
        }
        float t = _clip.PoseTime;
        if (t == _shownTime && !_trembled) return;
        _shownTime = t;
        _trembled = false;
        for (int i = 0; i < _pieces.Length; i++) Pose(i, t);
    }

    private void Shake()
    {
        float frame = Time.FrameCount;
        for (int i = 0; i < _pieces.Length; i++)
        {
            float wobble = MathF.Sin(frame * 1.7f + i * 2.1f) * Tremble;
            _pieces[i].LocalPosition = _rest[i] + new Vector3(wobble * 0.5f, wobble, 0f);
        }
        _trembled = true;
    }

    private void Pose(int i, float t)
    {
        var piece = _pieces[i];
        float local = MathF.Max(0f, t - _delay[i]);
        if (local <= 0f)
        {
            piece.LocalPosition = _rest[i];
            piece.LocalRotation = _restTurn[i];
            piece.LocalScale = _restScale[i];
            return;
        }
        float side = i % 2 == 0 ? 1f : -1f;
        // Pieces fall at four rates: after 0.5 seconds piece 0 has dropped 3 units, piece 3 4.125.
        float drop = 0.5f * Fall * (0.8f + 0.1f * (i % 4)) * local * local;
        piece.LocalPosition = _rest[i] + new Vector3(side * 0.6f * local, -drop, -0.4f * local);
        piece.LocalRotation = Rotations.AngleAxis(side * (120f + 25f * (i % 3)) * local, new Vector3(0.3f, 0.2f, 1f)) * _restTurn[i];
        float span = MathF.Max(0.001f, _clip.Length - _delay[i]);
        // Full size until the last third of the piece's own span, then down to nothing at the
        // clip's end: with a sixth left, the scale is half.
        float left = 1f - local / span;
        piece.LocalScale = _restScale[i] * MathF.Max(0f, MathF.Min(1f, left * 3f));
    }
}
