using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Objects.Breakables;

/// <summary>
/// A break effect's fragments: each direct child is flung outward from the centre and upward,
/// tumbles, falls, and shrinks away over the last third of <see cref="lifetime"/>; then the whole
/// effect removes itself. The spread comes from each piece's place and index, not from the game's
/// random numbers, so a break looks the same on every run and draws nothing from the game's dice.
/// An effect from the pool flies afresh: its pieces are back in place and its age starts again.
/// </summary>
public class FlyingPieces : Component
{
    public float lifetime = 1.2f;

    /// <summary>Launch speed, units per second.</summary>
    public float speed = 7f;

    /// <summary>Downward pull, units per second squared.</summary>
    public float gravity = 28f;

    private Placement[] _pieces = [];
    private Vector3[] _velocities = [];
    private Vector3[] _spinAxes = [];
    private float[] _spinRates = [];
    private Vector3[] _scales = [];
    private float _age;

    protected override void OnMadeForPool() => MakeRoom(Object.ChildCount);

    protected override void OnCreate()
    {
        _age = 0f;
        int n = Object.ChildCount;
        MakeRoom(n);
        for (int i = 0; i < n; i++)
        {
            var piece = Object.GetChild(i).Placement;
            _pieces[i] = piece;
            _scales[i] = piece.LocalScale;
            // Outward from the centre in the play plane, a little toward the camera, always upward.
            float turn = i * 2.39996f;
            var outward = VectorMath.SafeNormalize(new Vector3(piece.LocalPosition.X, piece.LocalPosition.Y, 0f));
            if (outward == Vector3.Zero) outward = new Vector3(MathF.Cos(turn), MathF.Abs(MathF.Sin(turn)), 0f);
            float kick = 0.75f + 0.5f * MathUtil.Repeat(i * 0.618f, 1f);
            _velocities[i] = (outward + new Vector3(0f, 0.9f, -0.35f * MathF.Sin(turn))) * (speed * kick);
            _spinAxes[i] = VectorMath.SafeNormalize(new Vector3(MathF.Sin(turn), MathF.Cos(turn), 0.5f));
            _spinRates[i] = 240f + 360f * MathUtil.Repeat(i * 0.381f, 1f);
        }
    }

    private void MakeRoom(int pieces)
    {
        if (_pieces.Length == pieces) return;
        _pieces = new Placement[pieces];
        _velocities = new Vector3[pieces];
        _spinAxes = new Vector3[pieces];
        _spinRates = new float[pieces];
        _scales = new Vector3[pieces];
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        _age += dt;
        float left = 1f - _age / lifetime;
        float shrink = left >= 1f / 3f ? 1f : MathF.Max(0f, left * 3f);
        for (int i = 0; i < _pieces.Length; i++)
        {
            var piece = _pieces[i];
            _velocities[i].Y -= gravity * dt;
            piece.LocalPosition += _velocities[i] * dt;
            piece.LocalRotation = Rotations.AngleAxis(_spinRates[i] * dt, _spinAxes[i]) * piece.LocalRotation;
            piece.LocalScale = _scales[i] * shrink;
        }
        if (_age >= lifetime) Object.Remove();
    }
}
