using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Rendering;

/// <summary>
/// A particle effect, simulated by the engine (so it behaves the same headless) and drawn by the host
/// from <see cref="Particles"/>. It emits at a rate and in bursts over cycles of <see cref="Duration"/>
/// seconds, looping or once; each particle flies from the emitter's shape, falls with the gravity
/// modifier, changes colour and size over its life and dies at its lifetime. The buffer is allocated up
/// front, so playing allocates nothing. Each emitter draws from its own seeded random source, so its
/// particles are the same on every run and the game's own random numbers are left alone.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Downward pull of a gravity modifier of 1, as in the physics.</summary>
    public const float Gravity = 9.81f;

    // Shortest cycle, so a duration of 0 cannot spin the cycle loop.
    private const float MinDuration = 0.001f;

    private readonly GameRandom _random = new(0);
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 500;
    private ulong _seed;
    private bool _seedSet;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _rateCarry;
    private int _nextBurst;

    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>The emission switch: off, the emitter keeps playing but emits nothing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    public float RatePerSecond { get; set; } = 10f;

    public ParticleRange StartLifetime { get; set; } = 5f;
    public ParticleRange StartSpeed { get; set; } = 5f;
    public ParticleRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle reaches at the end of its life; none keeps its start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Alpha falls to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Times <see cref="Gravity"/>, pulling down the world's y.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere shape.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone shape, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The cone's axis and the box's direction, in the emitter's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    /// <summary>Most particles alive at once (500 unless set); emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
            if (Created) Reallocate();
        }
    }

    /// <summary>Seed of the emitter's random source; by default its creation sequence.</summary>
    public ulong Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _seedSet = true;
            _random.Reseed(value);
        }
    }

    /// <summary>From <see cref="Play"/> until it emits no more and its last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Within an emission cycle (looping, or before the end of the single one) and not stopped.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => _time;

    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Still playing or still showing particles.</summary>
    public bool IsAlive() => _playing || _count > 0;

    public void AddBurst(float time, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var burst = new ParticleBurst(time, count);
        int i = _bursts.Count;
        while (i > 0 && _bursts[i - 1].Time > time) i--;
        _bursts.Insert(i, burst);
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts a new emission cycle; an emitter that is emitting already carries on.</summary>
    public void Play()
    {
        if (_emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        if (_count == 0) _playing = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        if (!_emitting) _playing = false;
    }

    /// <summary>Emits particles now, whatever the emission switch says.</summary>
    public void Emit(int count)
    {
        GetFrame(out var position, out var rotation, out var scale);
        for (int i = 0; i < count; i++) EmitOne(position, rotation, scale);
    }

    protected internal override void OnCreate()
    {
        if (!_seedSet) _random.Reseed(_seed = (ulong)Sequence);
        Reallocate();
    }

    protected internal override void OnMadeForPool() => Reallocate();

    protected internal override void OnEnabled()
    {
        Runtime.Render.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        Runtime.Render.Remove(this);
        // A switched-off effect shows nothing and starts afresh when it comes back.
        _emitting = false;
        _playing = false;
        _count = 0;
    }

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            if (SimulationSpace == ParticleSpace.Local) FollowEmitter();
            return;
        }
        if (!_emitting && _count == 0)
        {
            _playing = false; // an idle emitter has nothing to age and nothing to emit
            return;
        }
        GetFrame(out var position, out var rotation, out var scale);
        Age(deltaTime, rotation, scale, position);
        if (_emitting) RunEmission(deltaTime, position, rotation, scale);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt, Quaternion rotation, Vector3 scale, Vector3 position)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        bool local = SimulationSpace == ParticleSpace.Local;
        var localGravity = local ? Vector3.Transform(gravity, Quaternion.Inverse(rotation)) : gravity;
        var endColor = EndColor;
        bool fade = FadeOut;
        float endSize = EndSizeScale;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            if (local)
            {
                p.LocalVelocity += localGravity * dt;
                p.LocalPosition += p.LocalVelocity * dt;
                p.Position = position + Vector3.Transform(p.LocalPosition * scale, rotation);
                p.Velocity = Vector3.Transform(p.LocalVelocity, rotation);
            }
            else
            {
                p.Velocity += gravity * dt;
                p.Position += p.Velocity * dt;
            }
            float f = p.Age / p.Lifetime;
            var c = endColor.HasValue ? Color.Lerp(p.StartColor, endColor.Value, f) : p.StartColor;
            if (fade) c = c with { A = c.A * (1f - f) };
            p.Color = c;
            p.Size = p.StartSize * (1f + (endSize - 1f) * f);
            // Kept in emission order: the host draws older particles first.
            _particles[kept++] = p;
        }
        _count = kept;
    }

    private void RunEmission(float dt, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float duration = MathF.Max(Duration, MinDuration);
        float remaining = dt;
        // Enough cycles for any frame; a duration near 0 must not keep the frame here.
        for (int cycles = 0; cycles < 64 && _emitting && remaining > 0f; cycles++)
        {
            float step = MathF.Min(remaining, duration - _time);
            float end = _time + step;
            if (EmissionEnabled)
            {
                _rateCarry += MathF.Max(0f, RatePerSecond) * step;
                int n = (int)_rateCarry;
                _rateCarry -= n;
                for (int i = 0; i < n; i++) EmitOne(position, rotation, scale);
            }
            else _rateCarry = 0f;
            // Bursts are sorted by time; each runs once per cycle as the cycle passes it.
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time < end)
            {
                if (EmissionEnabled)
                    for (int i = 0, n = _bursts[_nextBurst].Count; i < n; i++) EmitOne(position, rotation, scale);
                _nextBurst++;
            }
            _time = end;
            remaining -= step;
            if (_time >= duration)
            {
                if (Loop)
                {
                    _time = 0f;
                    _nextBurst = 0;
                }
                else _emitting = false;
            }
        }
    }

    private void EmitOne(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (_count >= _particles.Length) return;
        float life = StartLifetime.Pick(_random);
        if (!(life > 0f)) return;
        SampleShape(out var localPos, out var localDir);
        float speed = StartSpeed.Pick(_random);
        float size = StartSize.Pick(_random);

        var p = new Particle
        {
            Lifetime = life,
            StartColor = StartColor,
            Color = StartColor,
            StartSize = size,
            Size = size,
            LocalPosition = localPos,
            LocalVelocity = localDir * speed,
        };
        p.Position = position + Vector3.Transform(localPos * scale, rotation);
        p.Velocity = Vector3.Transform(p.LocalVelocity, rotation);
        _particles[_count++] = p;
    }

    /// <summary>A start point and direction in the emitter's own space, drawn from its shape.</summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                direction = RandomUnitVector();
                position = direction * (MathF.Max(0f, Radius) * MathF.Cbrt(_random.Value));
                return;
            case ParticleShape.Cone:
            {
                var axis = Axis();
                float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * Euler.DegToRad);
                // Even over the cap of the cone: cos of the angle off the axis is uniform.
                float cos = 1f - _random.Value * (1f - cosMax);
                float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                float turn = _random.Value * 2f * MathF.PI;
                Perpendiculars(axis, out var u, out var v);
                direction = axis * cos + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sin;
                position = Vector3.Zero;
                return;
            }
            case ParticleShape.Box:
            {
                var half = BoxSize * 0.5f;
                position = new Vector3(
                    (_random.Value * 2f - 1f) * half.X,
                    (_random.Value * 2f - 1f) * half.Y,
                    (_random.Value * 2f - 1f) * half.Z);
                direction = Axis();
                return;
            }
            default:
                position = Vector3.Zero;
                direction = RandomUnitVector();
                return;
        }
    }

    private Vector3 Axis()
    {
        var axis = VectorMath.SafeNormalize(Direction);
        return axis == Vector3.Zero ? Vector3.UnitY : axis;
    }

    private Vector3 RandomUnitVector()
    {
        float z = _random.Value * 2f - 1f;
        float turn = _random.Value * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(turn), r * MathF.Sin(turn), z);
    }

    private static void Perpendiculars(Vector3 axis, out Vector3 u, out Vector3 v)
    {
        var helper = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        u = Vector3.Normalize(Vector3.Cross(axis, helper));
        v = Vector3.Cross(axis, u);
    }

    private void GetFrame(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        var placement = Placement;
        position = placement.Position;
        rotation = placement.Rotation;
        scale = placement.LossyScale;
    }

    /// <summary>While time stands still, locally simulated particles still follow a moved emitter.</summary>
    private void FollowEmitter()
    {
        GetFrame(out var position, out var rotation, out var scale);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Position = position + Vector3.Transform(p.LocalPosition * scale, rotation);
        }
    }

    private void Reallocate()
    {
        if (_particles.Length == _maxParticles) return;
        var next = new Particle[_maxParticles];
        _count = Math.Min(_count, _maxParticles);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }
}
