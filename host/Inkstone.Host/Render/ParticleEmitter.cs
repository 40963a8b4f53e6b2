using Inkstone.Host.Content;

namespace Inkstone.Host;

/// <summary>
/// Emits particles from a rectangle centred on the object while playing (rain, snow, petals).
/// The host moves them each frame with their own random numbers, which never touch the game's.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public readonly record struct Particle(Vec2 Position, Vec2 Velocity, float Age, float Life, float Size);

    readonly List<Particle> particles = new();
    Random rng = new(7);
    float toEmit;
    float playedFor;

    public Picture? Picture { get; set; }
    public RgbaColor Color { get; set; } = new(0.3f, 0.3f, 0.3f, 0.8f);
    /// <summary>Particles a second; with the lifetime and the cap, what the emitter may hold at once.</summary>
    [Range(0, 10_000)] public float Rate { get; set; } = 60;
    [Range(0, 600)] public float Lifetime { get; set; } = 2;
    public Vec2 Area { get; set; } = new(18, 0.1f);
    public Vec2 Velocity { get; set; } = new(0, -8);
    public Vec2 VelocitySpread { get; set; } = new(0.5f, 1);
    public Vec2 Acceleration { get; set; }
    public float Size { get; set; } = 0.08f;
    public float SizeSpread { get; set; } = 0.03f;
    /// <summary>Drawn as streaks along the velocity (rain) instead of dots (snow).</summary>
    public bool Streaks { get; set; }
    public int SortingOrder { get; set; } = 50;
    public bool PlayOnCreate { get; set; }
    [Range(0, 20_000)] public int MaxParticles { get; set; } = 1500;
    /// <summary>Seconds an emitter emits after each <see cref="Play"/>; 0 emits until it is stopped.</summary>
    [Range(0, 3600)] public float Duration { get; set; }

    public bool IsPlaying { get; private set; }
    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        IsPlaying = true;
        playedFor = 0;
    }
    public void Stop() => IsPlaying = false;
    public void Clear() => particles.Clear();

    protected internal override void OnCreate()
    {
        rng = new Random(GameObject.Name.Aggregate(17, (h, c) => h * 31 + c));
        if (PlayOnCreate) Play();
    }

    internal void Simulate(float dt)
    {
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            var v = p.Velocity + Acceleration * dt;
            p = p with { Velocity = v, Position = p.Position + v * dt, Age = p.Age + dt };
            if (p.Age >= p.Life) particles.RemoveAt(i); else particles[i] = p;
        }
        if (IsPlaying && Duration > 0 && (playedFor += dt) > Duration) IsPlaying = false;
        if (!IsPlaying) { toEmit = 0; return; }
        toEmit += Rate * dt;
        var origin = Transform.Position.XY;
        while (toEmit >= 1 && particles.Count < MaxParticles)
        {
            toEmit -= 1;
            var pos = origin + new Vec2((float)(rng.NextDouble() - 0.5) * Area.X, (float)(rng.NextDouble() - 0.5) * Area.Y);
            var vel = Velocity + new Vec2((float)(rng.NextDouble() * 2 - 1) * VelocitySpread.X, (float)(rng.NextDouble() * 2 - 1) * VelocitySpread.Y);
            float size = Size + (float)(rng.NextDouble() * 2 - 1) * SizeSpread;
            particles.Add(new Particle(pos, vel, 0, Lifetime * (0.8f + 0.4f * (float)rng.NextDouble()), size));
        }
        if (toEmit > 1) toEmit = 1;
    }
}
