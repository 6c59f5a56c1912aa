/*
 * Runs one particle effect from a fixed pool whose first _count entries are the live particles.
 * Play starts a cycle and emits the burst; each Simulate call then adds particles at the preset's
 * rate, handles the end of the cycle, and ages, moves and recolours what is alive. Emit is the
 * path by which particles enter the pool, and it enforces the preset's cap. Particles are
 * simulated in world space, so moving the object affects only later spawns. Live particles read
 * the current preset at each step, so changing it alters them too.
 */
using System.Numerics;

namespace Ironvale.Engine.Rendering;

/// <summary>
/// A particle effect simulated by the engine in scaled time and drawn by the renderer. Plays when
/// it becomes live (if <see cref="PlayOnAwake"/>); stopping ends emission and lets live particles finish.
/// </summary>
public sealed class ParticleSystem : RenderComponent
{
    /// <summary>
    /// Starts empty because the Preset initializer fills the backing field without running the
    /// setter; Play and Emit grow it when needed. It never shrinks.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _cycleTime;
    /// <summary>
    /// The fraction of a particle owed from earlier steps, always carried to the next one.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Must never be zero, since xorshift would then return zero forever. Seed forces the lowest
    /// bit for this reason, so seeds 4 and 5 give the same sequence.
    /// </summary>
    private uint _random = 0x9E3779B9u;

    /// <summary>The effect; setting another one while playing starts it afresh.</summary>
    public ParticlePreset Preset
    {
        get;
        set
        {
            if (ReferenceEquals(field, value)) return;
            field = value;
            if (_particles.Length < value.MaxParticles) Array.Resize(ref _particles, value.MaxParticles);
            // A smaller cap drops the particles at the end of the live range; when stopped, the
            // rest live on under the new preset.
            _count = Math.Min(_count, value.MaxParticles);
            if (IsPlaying)
            {
                // Play does not remove live particles, so the old effect's are cleared first.
                _count = 0;
                Play();
            }
        }
    } = ParticlePresets.Smoke;

    public bool PlayOnAwake { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;
    public float Duration => Preset.Duration;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emission only; the particles themselves stay where they were born.</summary>
    public float EmissionScale { get; set; } = 1f;

    /// <summary>Seeds this system's own generator, so the effect never disturbs the game's random sequence.</summary>
    public void Seed(int seed) => _random = (uint)seed | 1u;

    /// <summary>
    /// Calling this again restarts the cycle and adds another burst on top of the particles still
    /// alive.
    /// </summary>
    public void Play()
    {
        if (_particles.Length < Preset.MaxParticles) Array.Resize(ref _particles, Preset.MaxParticles);
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(Preset.Burst);
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    /// <summary>
    /// Leaves IsPlaying alone, so a playing system goes on emitting.
    /// </summary>
    public void Clear() => _count = 0;

    /// <summary>Spawns up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        if (_particles.Length < Preset.MaxParticles) Array.Resize(ref _particles, Preset.MaxParticles);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        // The pool may be larger than this preset allows after a switch from a bigger one, so the
        // cap is checked as well.
        int max = Math.Min(_particles.Length, Preset.MaxParticles);
        for (int i = 0; i < count && _count < max; i++) _particles[_count++] = Spawn(origin, rotation);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var p = Preset;
        if (IsPlaying)
        {
            _cycleTime += dt;
            if (p.Rate > 0f)
            {
                // At rate 14 and steps of 0.016 seconds, 0.224 is added each time; the fifth step
                // reaches 1.12, emits one particle and keeps 0.12. Without the carry, low rates
                // would emit nothing.
                _emitDebt += p.Rate * EmissionScale * dt;
                int whole = (int)_emitDebt;
                _emitDebt -= whole;
                Emit(whole);
            }
            if (_cycleTime >= p.Duration)
            {
                if (p.Loop)
                {
                    // Subtracting keeps the overshoot, so 1.05 of a 1 second cycle continues at
                    // 0.05 and the timing does not drift. At most one cycle ends per call.
                    _cycleTime -= p.Duration;
                    Emit(p.Burst);
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }
        // The clamp stops a long step from reversing motion: drag 2.5 over 0.5 seconds would give
        // -0.25, and gives 0 instead.
        float drag = Math.Clamp(1f - p.Drag * dt, 0f, 1f);
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref _particles[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                // Fills the gap with the last live particle, then steps back so that the moved one
                // is also simulated in this pass. Particle order is not kept.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            q.Velocity = (q.Velocity + p.Gravity * dt) * drag;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            // Age is below Lifetime here, so the division is valid and t stays under 1.
            float t = q.Age / q.Lifetime;
            q.Size = p.StartSize + (p.EndSize - p.StartSize) * t;
            if (p.Palette == null) q.Color = Color.Lerp(p.StartColor, p.EndColor, t);
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var p = Preset;
        Vector3 offset, direction;
        switch (p.Emitter)
        {
            case ParticleEmitterShape.Cone:
                direction = ConeDirection(p.ConeAngle);
                offset = new Vector3(Signed(), 0f, Signed()) * p.EmitterRadius;
                break;
            case ParticleEmitterShape.Area:
                // With no direction, the speed range has no effect and BaseVelocity alone sets the
                // motion.
                direction = Vector3.Zero;
                offset = new Vector3(Signed(), 0f, Signed()) * p.EmitterRadius;
                break;
            default:
                direction = UnitVector();
                // Offsetting along the direction of travel makes particles fly outwards from the
                // centre.
                offset = direction * (p.EmitterRadius * Next());
                break;
        }
        float speed = p.MinSpeed + (p.MaxSpeed - p.MinSpeed) * Next();
        // Next stays below 1, so with five colours 0.5 picks index 2. A null or empty palette
        // falls back to the start colour.
        var color = p.Palette is { Length: > 0 } palette ? palette[(int)(Next() * palette.Length) % palette.Length] : p.StartColor;
        // The object's rotation turns the offset and direction but not BaseVelocity, which stays
        // in world axes. Adding or reordering Next calls changes what a given seed produces.
        return new Particle
        {
            Position = origin + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction * speed, rotation) + p.BaseVelocity,
            Color = color,
            Size = p.StartSize,
            Lifetime = p.MinLifetime + (p.MaxLifetime - p.MinLifetime) * Next(),
            Rotation = Next() * MathF.Tau,
            Spin = Signed() * p.MaxSpin,
        };
    }

    private Vector3 ConeDirection(float angleDegrees)
    {
        // The angle is measured from the up axis to the cone's edge: 45 degrees gives a spread of
        // 1. It must stay below 90.
        float spread = MathF.Tan(angleDegrees * MathF.PI / 180f);
        // The square root spreads directions evenly over the disc; without it they would crowd the
        // centre.
        float a = Next() * MathF.Tau, r = MathF.Sqrt(Next()) * spread;
        return Vector3.Normalize(new Vector3(MathF.Cos(a) * r, 1f, MathF.Sin(a) * r));
    }

    private Vector3 UnitVector()
    {
        // An even height plus an even angle covers the sphere evenly, with no crowding at the
        // poles.
        float z = Signed(), a = Next() * MathF.Tau, r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, z, MathF.Sin(a) * r);
    }

    // xorshift32: cheap, allocation-free and private to the effect.
    private float Next()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        // Keeps the top 24 bits, which a float holds exactly, and scales them to 0 up to but not
        // including 1.
        return (_random >> 8) * (1f / 16777216f);
    }

    private float Signed() => Next() * 2f - 1f;

    protected internal override void OnBecameLive()
    {
        base.OnBecameLive();
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// Clears as well as stops, so that old particles do not reappear when the system becomes live
    /// again.
    /// </summary>
    protected internal override void OnBecameIdle()
    {
        base.OnBecameIdle();
        Stop(clear: true);
    }

    private protected override void Register(RenderWorld world) => world.Particles.Add(this);

    private protected override void Unregister(RenderWorld world) => world.Particles.Remove(this);
}
