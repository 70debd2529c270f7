using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.Rendering;

namespace RageReaper.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles from a fixed pool (no allocation while it runs). A cycle of
/// <see cref="ParticleMainModule.duration"/> seconds emits at the steady rate plus its bursts; a looping system
/// starts the cycle again, another stops emitting after one. The system counts as playing until it has been
/// stopped or has finished its cycle and its last particle has died. Particles are simulated in Update in game
/// time and drawn from the atlas with the system's sprite (a soft dot by default).
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static uint _seedCounter = 0x2545F491u;

    /// <summary>The pull that <see cref="ParticleMainModule.gravityModifier"/> scales, in world units per second².</summary>
    public static Vector2 gravity { get; set; } = new(0, -9.81f);

    /// <summary>The seed sequence and the pull back at their launch values.</summary>
    public static void ResetStatics()
    {
        _seedCounter = 0x2545F491u;
        gravity = new Vector2(0, -9.81f);
    }

    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private float _time;
    [NonSerialized] private float _rateAccumulator;
    [NonSerialized] private uint _random;
    [NonSerialized] private Vector2 _boundsMin, _boundsMax;
    [NonSerialized] private float _largestSize;

    public ParticleMainModule main { get; set; } = new();

    public ParticleEmissionModule emission { get; set; } = new();

    public ParticleShapeModule shape { get; set; } = new();

    public ParticleSizeModule sizeOverLifetime { get; set; } = new();

    public ParticleColorModule colorOverLifetime { get; set; } = new();

    /// <summary>The sprite each particle shows; null uses the built-in soft dot.</summary>
    public Sprite? sprite { get; set; }

    public QuadBlend blend { get; set; } = QuadBlend.Alpha;

    /// <summary>Turn each particle along its velocity (sparks, streaks).</summary>
    public bool alignToVelocity { get; set; }

    /// <summary>With alignment, extra length per unit of speed, in world units.</summary>
    public float velocityStretch { get; set; }

    /// <summary>True from Play until stopped or finished and every particle has died.</summary>
    public bool isPlaying => _playing;

    /// <summary>True while new particles are being born.</summary>
    public bool isEmitting => _emitting;

    /// <summary>True when stopped and no particle is left.</summary>
    public bool isStopped => !_playing && _count == 0;

    /// <summary>Living particles.</summary>
    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    protected internal override void Awake()
    {
        _random = (_seedCounter = _seedCounter * 1664525u + 1013904223u) | 1u;
        EnsurePool();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (main.playOnAwake) Play(false);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    /// <summary>Makes the particle pool now rather than on waking, so a copy kept hidden for later allocates nothing when first played.</summary>
    public void ReservePool() => EnsurePool();

    /// <summary>Starts the cycle from its beginning unless it is already emitting; with children, their systems too.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>()) child.Play(false);
            return;
        }
        EnsurePool();
        if (_emitting) return;
        _time = 0;
        _rateAccumulator = 0;
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emission; with the clear behaviour the living particles vanish too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>(true)) child.Stop(false, stopBehavior);
            return;
        }
        _emitting = false;
        if (stopBehavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        if (_count == 0) _playing = false;
    }

    /// <summary>Removes every living particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren)
        {
            foreach (var child in GetComponentsInChildren<ParticleSystem>(true)) child.Clear(false);
            return;
        }
        _count = 0;
        if (!_emitting) _playing = false;
    }

    /// <summary>Emits particles at once (the system then counts as playing until they die).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        if (count <= 0) return;
        _playing = true;
        for (int i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Copies the living particles into a buffer; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int n = Math.Min(buffer.Length, _count);
        _particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        float dt = (main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * main.simulationSpeed;
        if (dt <= 0) return;
        Simulate(dt);
        if (_emitting) RunEmission(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Simulate(float dt)
    {
        Vector2 pull = gravity * main.gravityModifier;
        if (main.simulationSpace == ParticleSimulationSpace.Local && pull != Vector2.Zero)
        {
            // Gravity pulls down in the world whatever the system's turn.
            float roll = -Camera.RollOf(transform.rotation) * Mathf.Deg2Rad;
            pull = Vector2.Transform(pull, Matrix3x2.CreateRotation(roll));
        }
        float keep = MathF.Max(0f, 1f - main.drag * dt);
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + pull * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
        RefreshBounds();
    }

    private void RunEmission(float dt)
    {
        float duration = MathF.Max(main.duration, 0.0001f);
        float start = _time;
        float end = _time + dt;
        while (true)
        {
            float segmentEnd = MathF.Min(end, duration);
            EmitBetween(start, segmentEnd, segmentEnd - start);
            if (end < duration)
            {
                _time = end;
                break;
            }
            if (!main.loop)
            {
                _time = duration;
                _emitting = false;
                break;
            }
            end -= duration;
            start = 0;
            if (end <= 0)
            {
                _time = 0;
                break;
            }
        }
    }

    private void EmitBetween(float from, float to, float span)
    {
        if (!emission.enabled) return;
        float rate = emission.rateOverTime.Evaluate(NextFloat());
        if (rate > 0 && span > 0)
        {
            _rateAccumulator += rate * span;
            int n = (int)MathF.Floor(_rateAccumulator + 1e-4f);
            _rateAccumulator -= n;
            for (int i = 0; i < n; i++) EmitOne();
        }
        var bursts = emission.bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.cycleCount);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.time + c * MathF.Max(burst.repeatInterval, 0.0001f);
                if (at < from || at >= to) continue;
                int count = burst.minCount >= burst.maxCount ? burst.minCount : burst.minCount + (int)(NextFloat() * (burst.maxCount - burst.minCount + 1 - 1e-4f));
                for (int i = 0; i < count; i++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        if (_count >= _particles.Length) return;
        var (local, direction) = SampleShape();
        ref Particle p = ref _particles[_count++];
        float speed = main.startSpeed.Evaluate(NextFloat()) * main.startSpeedMultiplier;
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            Matrix4x4 m = transform.localToWorldMatrix;
            p.position = Vector2.Transform(local, m);
            p.velocity = Vector2.TransformNormal(direction, m).NormalizedOrZero() * speed;
        }
        else
        {
            p.position = local;
            p.velocity = direction * speed;
        }
        p.age = 0;
        p.lifetime = MathF.Max(1e-4f, main.startLifetime.Evaluate(NextFloat()) * main.startLifetimeMultiplier);
        p.startSize = main.startSize.Evaluate(NextFloat()) * main.startSizeMultiplier;
        p.rotation = main.startRotation.Evaluate(NextFloat());
        p.angularVelocity = main.angularVelocity.Evaluate(NextFloat());
        p.startColor = main.startColor.Evaluate(NextFloat());
        IncludeInBounds(p.position, p.startSize);
    }

    private (Vector2 position, Vector2 direction) SampleShape()
    {
        if (!shape.enabled) return (Vector2.Zero, new Vector2(0, 1));
        Vector2 pos, dir;
        switch (shape.shapeType)
        {
            case ParticleShapeType.Circle:
            {
                float a = NextFloat() * shape.arc * Mathf.Deg2Rad;
                var unit = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pos = unit * shape.radius * MathF.Sqrt(NextFloat());
                dir = unit;
                break;
            }
            case ParticleShapeType.Cone:
            {
                float baseT = NextFloat() * 2f - 1f;
                pos = new Vector2(baseT * shape.radius, 0);
                // Particles from the rim lean out more, as from a real cone.
                float spread = shape.angle * Mathf.Deg2Rad;
                float a = spread * (0.65f * baseT + 0.35f * (NextFloat() * 2f - 1f));
                dir = new Vector2(-MathF.Sin(a), MathF.Cos(a));
                break;
            }
            case ParticleShapeType.Edge:
                pos = new Vector2((NextFloat() * 2f - 1f) * shape.radius, 0);
                dir = new Vector2(0, 1);
                break;
            default:
            {
                float a = NextFloat() * MathF.Tau;
                pos = Vector2.Zero;
                dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                break;
            }
        }
        if (shape.rotation != 0)
        {
            var r = Matrix3x2.CreateRotation(shape.rotation * Mathf.Deg2Rad);
            pos = Vector2.Transform(pos, r);
            dir = Vector2.TransformNormal(dir, r);
        }
        return (pos + shape.position, dir);
    }

    private void RefreshBounds()
    {
        _boundsMin = new Vector2(float.MaxValue);
        _boundsMax = new Vector2(float.MinValue);
        _largestSize = 0;
        for (int i = 0; i < _count; i++) IncludeInBounds(_particles[i].position, _particles[i].startSize);
    }

    private void IncludeInBounds(Vector2 p, float size)
    {
        _boundsMin = Vector2.Min(_boundsMin, p);
        _boundsMax = Vector2.Max(_boundsMax, p);
        _largestSize = MathF.Max(_largestSize, size);
    }

    private void EnsurePool()
    {
        int size = Math.Max(0, main.maxParticles);
        if (_particles.Length == size) return;
        Array.Resize(ref _particles, size);
        _count = Math.Min(_count, size);
    }

    private float NextFloat()
    {
        // xorshift32: cheap, allocation-free and repeatable per system.
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public override Rect worldBounds
    {
        get
        {
            if (_count == 0) return default;
            Vector2 stretch = new(alignToVelocity ? _largestSize + velocityStretch * 50f : _largestSize);
            Vector2 min = _boundsMin - stretch, max = _boundsMax + stretch;
            if (main.simulationSpace == ParticleSimulationSpace.World) return Rect.MinMax(min.X, min.Y, max.X, max.Y);
            return RenderQueue.Bounds(transform.localToWorldMatrix, min.X, min.Y, max.X, max.Y);
        }
    }

    protected internal override void AppendQuads(RenderQueue queue)
    {
        if (_count == 0) return;
        Sprite s = sprite ?? (SpriteLibrary.TryGet(BuiltinSprites.dot, out var dot) ? dot : null!);
        if (s is null || !s.isPacked) return;
        bool local = main.simulationSpace == ParticleSimulationSpace.Local;
        Matrix3x2 toScreen = local ? queue.LocalToScreen(transform.localToWorldMatrix) : queue.worldToScreen;
        float scale = queue.pixelsPerUnit * (local ? MathF.Abs(transform.lossyScale.X) : 1f);
        float aspect = s.height / (float)s.width;
        bool sizing = sizeOverLifetime.enabled;
        bool tinting = colorOverLifetime.enabled;
        Color tintStart = colorOverLifetime.start, tintEnd = colorOverLifetime.end;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            float t = p.normalizedAge;
            float size = p.startSize * (sizing ? sizeOverLifetime.size.Evaluate(t) : 1f);
            if (size <= 0) continue;
            Color c = tinting ? p.startColor * Color.Lerp(tintStart, tintEnd, t) : p.startColor;
            if (c.a <= 0) continue;
            Vector2 center = Vector2.Transform(p.position, toScreen);
            float width = size * scale, height = size * aspect * scale;
            float angle;
            if (alignToVelocity)
            {
                Vector2 v = Vector2.TransformNormal(p.velocity, toScreen);
                angle = MathF.Atan2(v.Y, v.X);
                width += p.velocity.Length() * velocityStretch * scale;
            }
            else
            {
                angle = -p.rotation * Mathf.Deg2Rad;
            }
            queue.AddScreenSprite(s, center, width, height, angle, c, blend);
        }
    }
}
