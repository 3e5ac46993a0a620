using System.Numerics;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// A burst (and optionally a steady stream) of round particles that fly out from the object,
/// fade from the start to the end colour and shrink from the start to the end size. Simulated in
/// scaled time with the game's random source, so a seeded run is the same every time; the
/// particle store is one array allocated when the effect is set up, never per frame.
/// </summary>
public sealed class ParticleEffect : Component
{
    const float StandardGravity = 9.81f;

    public int Burst = 20;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime = 0.6f;

    /// <summary>Each particle's lifetime varies by up to this fraction either way.</summary>
    public float LifetimeJitter;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Start speed in world units per second.</summary>
    public float Speed = 5f;

    /// <summary>The start speed varies by up to this much either way.</summary>
    public float SpeedJitter;

    /// <summary>Width of the emission fan in degrees around <see cref="Direction"/>; 360 sprays all round.</summary>
    public float Spread = 360f;

    /// <summary>Particles are born anywhere within this radius of the object.</summary>
    public float EmitRadius;

    /// <summary>Diameters in world units at birth and at death.</summary>
    public float StartSize = 0.2f;

    public float EndSize;

    /// <summary>How strongly the world's gravity pulls particles: 1 is a free fall at 9.81 units/s².</summary>
    public float Gravity;

    /// <summary>Fraction of the speed lost per second.</summary>
    public float Drag;

    public bool PlayOnEnable = true;

    public bool Loop;

    /// <summary>Particles per second while a looping effect plays.</summary>
    public float Rate = 10f;

    public int SortingOrder;

    /// <summary>Destroys the object once a non-looping effect has finished.</summary>
    public bool DestroyWhenDone;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    bool emitting;
    float emitDebt;
    Vector2 explicitDirection;
    bool hasExplicitDirection;

    /// <summary>
    /// The emission axis in the world. Unless set, it follows the object's Euler angles as a 3D
    /// emitter pointing along its forward axis would look from the side: (-90, 0, 0) points up,
    /// (0, 90, 0) right; an emitter facing the viewer (no in-plane part) sprays all round (zero).
    /// </summary>
    public Vector2 Direction
    {
        get => hasExplicitDirection ? explicitDirection : DirectionFromEuler(Transform.EulerAngles, Transform.LossyScale.X < 0f);
        set
        {
            hasExplicitDirection = true;
            explicitDirection = value.LengthSquared() > 1e-8f ? Vector2.Normalize(value) : Vector2.Zero;
        }
    }

    /// <summary>Goes back to deriving the direction from the object's rotation.</summary>
    public void UseTransformDirection() => hasExplicitDirection = false;

    /// <summary>Live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Emitting, or particles still in flight.</summary>
    public bool IsAlive => emitting || count > 0;

    public bool IsEmitting => emitting;

    /// <summary>Emits the burst now and, when looping, keeps emitting until stopped.</summary>
    public void Play()
    {
        EnsureCapacity();
        emitting = Loop;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles in flight live out their time.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        count = 0;
    }

    public Color ColorAt(float progress) => Color.Lerp(StartColor, EndColor, progress);

    public float SizeAt(float progress) => StartSize + (EndSize - StartSize) * Math.Clamp(progress, 0f, 1f);

    /// <summary>Advances the particles by a time step; the frame hook calls it with scaled time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Vector2 pull = new(0f, -Gravity * StandardGravity * dt);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            particles[alive++] = p;
        }
        count = alive;

        if (emitting && Rate > 0f)
        {
            emitDebt += Rate * dt;
            int due = (int)emitDebt;
            emitDebt -= due;
            Emit(due);
        }
        if (!IsAlive && DestroyWhenDone) GameObject.Destroy(GameObject);
    }

    protected override void OnEnabled()
    {
        Drawables.Add(Drawables.Particles, this);
        // A pooled effect is enabled once when its pool is warmed: its particles get their room then, not on its first burst.
        EnsureCapacity();
        if (PlayOnEnable) Play();
    }

    protected override void OnDisabled()
    {
        Drawables.Particles.Remove(this);
        Clear();
    }

    protected override void OnFrame() => Simulate(Time.FrameDeltaTime);

    void EnsureCapacity()
    {
        int needed = Math.Max(1, Burst);
        if (Loop) needed += (int)MathF.Ceiling(Math.Max(0f, Rate) * Lifetime * (1f + Math.Max(0f, LifetimeJitter))) + 2;
        if (particles.Length >= needed) return;
        Array.Resize(ref particles, needed);
    }

    void Emit(int n)
    {
        if (n <= 0) return;
        Vector3 origin3 = Transform.Position;
        Vector2 origin = new(origin3.X, origin3.Y);
        Vector2 axis = Direction;
        float axisAngle = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        bool allRound = axis == Vector2.Zero || Spread >= 360f;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            float angle = allRound ? GameRandom.Range(0f, 360f) : axisAngle + GameRandom.Range(-Spread * 0.5f, Spread * 0.5f);
            float speed = Speed + (SpeedJitter > 0f ? GameRandom.Range(-SpeedJitter, SpeedJitter) : 0f);
            float life = Lifetime * (LifetimeJitter > 0f ? 1f + GameRandom.Range(-LifetimeJitter, LifetimeJitter) : 1f);
            Vector2 along = Transform.Rotate(Vector2.UnitX, angle);
            Vector2 at = origin;
            if (EmitRadius > 0f) at += Transform.Rotate(Vector2.UnitX, GameRandom.Range(0f, 360f)) * (EmitRadius * MathF.Sqrt(GameRandom.Value));
            particles[count++] = new Particle { Position = at, Velocity = along * speed, Age = 0f, Lifetime = MathF.Max(0.01f, life) };
        }
    }

    /// <summary>The in-plane part of a 3D emitter's forward axis for the given Euler angles (degrees).</summary>
    public static Vector2 DirectionFromEuler(Vector3 euler, bool mirrored = false)
    {
        const float toRad = MathF.PI / 180f;
        float sx = MathF.Sin(euler.X * toRad), cx = MathF.Cos(euler.X * toRad);
        float sy = MathF.Sin(euler.Y * toRad), cy = MathF.Cos(euler.Y * toRad);
        float sz = MathF.Sin(euler.Z * toRad), cz = MathF.Cos(euler.Z * toRad);
        // Forward (0, 0, 1) turned about y, then x, then z.
        float fx = sy, fy = -cy * sx;
        Vector2 d = new(fx * cz - fy * sz, fx * sz + fy * cz);
        if (d.LengthSquared() < 0.01f) return Vector2.Zero;
        d = Vector2.Normalize(d);
        if (mirrored) d.X = -d.X;
        return d;
    }
}
