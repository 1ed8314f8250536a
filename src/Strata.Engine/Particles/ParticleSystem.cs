using System.Numerics;

namespace Strata.Engine;

/// <summary>
/// A cloud of short-lived glowing points, simulated in game time (it stands still while the game
/// is paused) and drawn by the device as camera-facing quads. <see cref="Play"/> starts emitting,
/// <see cref="Stop"/> ends the emission and lets the live particles run out, <see cref="Clear"/>
/// removes them, <see cref="Emit"/> lets some out at once. With <see cref="PlayOnAwake"/> it plays
/// each time it becomes active. Its random numbers come from a stream of its own, seeded from the
/// scene's, so a seeded game stays the same whatever the particles do.
/// </summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> particles = [];
    private GameRandom? random;
    private float cycleSeconds;
    private float emitDebt;
    private int nextBurst;

    // What the system does, set before it plays.
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Seconds of one cycle: bursts come once a cycle; without <see cref="Looping"/> the emission ends with it.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = [];
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    /// <summary>World units; for <see cref="ParticleShape.Cone"/> the radius of its base.</summary>
    public float Radius { get; set; } = 1f;
    /// <summary>Half the opening of a cone, degrees from straight up.</summary>
    public float ConeAngle { get; set; } = 25f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    // How each particle starts and lives.
    public FloatRange StartLifetime { get; set; } = new(1f, 1f);
    /// <summary>World units a second along the shape's direction (negative: against it).</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 1f);
    /// <summary>World units across.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f, 0.2f);
    /// <summary>The size at the end of a life, as a share of the start size (linear in between).</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Shares of a life over which a particle fades in at its birth and out before its end.</summary>
    public float FadeIn { get; set; } = 0.1f;
    public float FadeOut { get; set; } = 0.3f;
    /// <summary>World units a second, squared, in world space.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Share of its speed a particle loses each second.</summary>
    public float Drag { get; set; }
    /// <summary>Degrees a second around the system's up axis: a swirl.</summary>
    public float OrbitalSpeed { get; set; }
    /// <summary>World units a second away from the system's up axis (negative: towards it).</summary>
    public float RadialSpeed { get; set; }

    // How it is drawn.
    /// <summary>The picture of one particle, tinted by its colour; none draws a plain square.</summary>
    public Sprite? Texture { get; set; }
    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    /// <summary>Emitting now (between <see cref="Play"/> and <see cref="Stop"/> or the end of a cycle that does not loop).</summary>
    public bool IsEmitting { get; private set; }
    public int ParticleCount => particles.Count;
    public ListView<Particle> Particles => new(particles);

    public void Play()
    {
        if (!IsEmitting)
        {
            cycleSeconds = 0f;
            nextBurst = 0;
            emitDebt = 0f;
        }
        IsEmitting = true;
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    /// <summary>Lets <paramref name="count"/> particles out now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        random ??= new GameRandom(Random.Range(int.MinValue, int.MaxValue));
        for (int i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(Spawn(random));
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSpace.Local ? Transform.TransformPoint(particle.Position) : particle.Position;

    public Color ColorAt(in Particle particle)
    {
        float t = particle.LifeFraction;
        var colour = Color.Lerp(StartColor, EndColor, t);
        float fade = 1f;
        if (FadeIn > 0f) fade = MathF.Min(fade, t / FadeIn);
        if (FadeOut > 0f) fade = MathF.Min(fade, (1f - t) / FadeOut);
        return colour.WithAlpha(colour.A * Math.Clamp(fade, 0f, 1f));
    }

    public float SizeAt(in Particle particle) => particle.StartSize * (1f + (EndSizeFactor - 1f) * particle.LifeFraction);

    protected internal override void Awake() => random = new GameRandom(Random.Range(int.MinValue, int.MaxValue));

    protected internal override void OnEnable()
    {
        Scene.Rendering.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Scene.Rendering.Remove(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsEmitting) RunEmission(dt);
        Simulate(dt);
    }

    private void RunEmission(float dt)
    {
        cycleSeconds += dt;
        while (nextBurst < Bursts.Count && Bursts[nextBurst].TimeSeconds <= cycleSeconds) Emit(Bursts[nextBurst++].Count);
        emitDebt += RateOverTime * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        if (cycleSeconds < Duration) return;
        if (!Looping)
        {
            IsEmitting = false;
            return;
        }
        cycleSeconds -= Duration;
        nextBurst = 0;
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        var centre = Vector3.Zero;
        var up = Vector3.UnitY;
        if (SimulationSpace == ParticleSpace.Local)
        {
            // Gravity pulls down the world, whatever way the system is turned.
            gravity = Vector3.Transform(Gravity, Quaternion.Inverse(Transform.Rotation));
        }
        else
        {
            centre = Transform.Position;
            up = Transform.Up;
        }
        var orbit = OrbitalSpeed == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(up, OrbitalSpeed * dt * MathF.PI / 180f);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            if (OrbitalSpeed != 0f || RadialSpeed != 0f)
            {
                var offset = p.Position - centre;
                var along = up * Vector3.Dot(offset, up);
                var across = Vector3.Transform(offset - along, orbit);
                float distance = across.Length();
                if (distance > 1e-5f) across *= MathF.Max(0f, distance + RadialSpeed * dt) / distance;
                p.Position = centre + along + across;
            }
            particles[i] = p;
        }
    }

    private Particle Spawn(GameRandom rng)
    {
        var (position, direction) = ShapePoint(rng);
        var velocity = direction * StartSpeed.Pick(rng);
        if (SimulationSpace == ParticleSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rng)),
            StartSize = StartSize.Pick(rng),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint(GameRandom rng)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var direction = RandomDirection(rng);
                return (direction * Radius * MathF.Cbrt(rng.Value), direction);
            }
            case ParticleShape.Ring:
            {
                float angle = rng.Range(0f, MathF.Tau);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                return (outward * Radius, outward);
            }
            case ParticleShape.Cone:
            {
                float angle = rng.Range(0f, MathF.Tau);
                float reach = Radius * MathF.Sqrt(rng.Value);
                var spot = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
                float tilt = rng.Range(0f, ConeAngle) * MathF.PI / 180f;
                float turn = rng.Range(0f, MathF.Tau);
                var direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
                return (spot, direction);
            }
            default:
                return (Vector3.Zero, RandomDirection(rng));
        }
    }

    private static Vector3 RandomDirection(GameRandom rng)
    {
        float z = rng.Range(-1f, 1f);
        float angle = rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
    }
}
