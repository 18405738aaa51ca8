using TorqueCity.Engine.Timing;

namespace TorqueCity.Engine.Rendering;

public enum ParticleSpace { Local, World }
public enum ParticleBlend { Additive, Alpha }

/// <summary>One live particle. Positions are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}

/// <summary>Extra velocity over a particle's life; each axis has its own multiplier (speed-driven dust).</summary>
public sealed class VelocityOverLifetime
{
    public bool Enabled { get; set; }
    public Vector3 Velocity { get; set; }
    public float XMultiplier { get; set; } = 1f;
    public float YMultiplier { get; set; } = 1f;
    public float ZMultiplier { get; set; } = 1f;
    /// <summary>In world space when true, else along the system's own axes.</summary>
    public bool WorldSpace { get; set; }

    public Vector3 Effective => new(Velocity.X * XMultiplier, Velocity.Y * YMultiplier, Velocity.Z * ZMultiplier);
}

/// <summary>
/// Billboard particles: emission over time and in bursts, lifetime, start speed along a cone around the
/// forward axis, size and colour over life, gravity, and velocity over lifetime. Simulated here, headless;
/// the host only draws what is alive.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    Particle[] particles = new Particle[64];
    int count;
    float emitAccumulator, playTime;
    bool playing = true, playOnAwake = true;
    Random? random;

    /// <summary>Off: the system waits for <see cref="Play"/> (set before its first frame).</summary>
    public bool PlayOnAwake
    {
        get => playOnAwake;
        set { playOnAwake = value; if (playTime == 0 && count == 0) playing = value; }
    }
    public bool Loop { get; set; } = true;
    /// <summary>Seconds one cycle lasts; a non-looping system stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;
    public int MaxParticles { get; set; } = 500;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetimeMin { get; set; } = 1f;
    public float StartLifetimeMax { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 2f;
    public float StartSpeedMax { get; set; } = 2f;
    public float StartSizeMin { get; set; } = 0.5f;
    public float StartSizeMax { get; set; } = 0.5f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Half-angle of the emission cone around the forward axis, degrees (0: a straight jet).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Radius of the disc particles start from.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Multiplies world gravity (-9.81 m/s² on Y).</summary>
    public float GravityModifier { get; set; }
    /// <summary>Speed lost per second, as a share (0: none).</summary>
    public float Drag { get; set; }
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;
    /// <summary>Optional sprite; without one particles are soft round dots.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Colour keys spread evenly over life, multiplied with the start colour (null: constant).</summary>
    public Color[]? ColorOverLifetime { get; set; }
    /// <summary>Size multipliers spread evenly over life (null: constant).</summary>
    public float[]? SizeOverLifetime { get; set; }
    public VelocityOverLifetime VelocityOverLifetime { get; } = new();
    /// <summary>Multiplies sizes and speeds (scaling an effect with its object).</summary>
    public float Scale { get; set; } = 1f;

    public bool IsPlaying => playing;
    public bool IsEmitting => playing && (Loop || playTime < Duration);
    /// <summary>Still emitting or with particles alive.</summary>
    public bool HasLife => IsEmitting || count > 0;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public override void Awake()
    {
        playing = PlayOnAwake;
        random = new Random(GameRuntime.Current?.Random.Next() ?? 1);
    }

    protected internal override void OnAttached() => RenderWorld.For(this)?.Add(this);
    protected internal override void OnRemoved() => RenderWorld.For(this)?.Remove(this);

    public override void Update() => Simulate(Time.DeltaTime);

    public void Play()
    {
        if (!playing) { playTime = 0; emitAccumulator = 0; }
        playing = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles at once (a burst), even while stopped.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds: ages, moves and retires particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        var vol = VelocityOverLifetime.Enabled ? VelocityOverLifetime.Effective * Scale : Vector3.Zero;
        if (VelocityOverLifetime.Enabled && !VelocityOverLifetime.WorldSpace && SimulationSpace == ParticleSpace.World)
            vol = Vector3.Transform(vol, Transform.Rotation);
        float keep = Drag > 0 ? MathF.Max(0, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += (p.Velocity + vol) * dt;
        }
        if (!IsEmitting) return;
        playTime += dt;
        emitAccumulator += EmissionRate * dt;
        while (emitAccumulator >= 1f)
        {
            emitAccumulator -= 1f;
            Spawn();
        }
    }

    void Spawn()
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        var r = random ??= new Random(1);
        float cone = ConeAngle * MathX.Deg2Rad;
        float phi = (float)r.NextDouble() * MathF.Tau;
        // Uniform over the cone's cap.
        float cosT = 1f - (float)r.NextDouble() * (1f - MathF.Cos(cone));
        float sinT = MathF.Sqrt(MathF.Max(0, 1 - cosT * cosT));
        var localDir = new Vector3(sinT * MathF.Cos(phi), sinT * MathF.Sin(phi), cosT);
        float rad = ShapeRadius * MathF.Sqrt((float)r.NextDouble());
        var localPos = new Vector3(rad * MathF.Cos(phi), rad * MathF.Sin(phi), 0) * Scale;
        float speed = Lerp(r, StartSpeedMin, StartSpeedMax) * Scale;
        Vector3 pos, vel;
        if (SimulationSpace == ParticleSpace.World)
        {
            pos = Transform.TransformPoint(localPos);
            vel = Transform.TransformDirection(localDir) * speed;
        }
        else
        {
            pos = localPos;
            vel = localDir * speed;
        }
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Age = 0,
            Lifetime = MathF.Max(1e-3f, Lerp(r, StartLifetimeMin, StartLifetimeMax)),
            StartSize = Lerp(r, StartSizeMin, StartSizeMax) * Scale,
            StartColor = StartColor,
            Rotation = (float)r.NextDouble() * 360f,
        };
    }

    static float Lerp(Random r, float a, float b) => a + (b - a) * (float)r.NextDouble();

    /// <summary>The particle's size now, with the size-over-life curve.</summary>
    public float SizeOf(in Particle p)
    {
        var keys = SizeOverLifetime;
        return keys == null || keys.Length == 0 ? p.StartSize : p.StartSize * Sample(keys, p.NormalizedAge);
    }

    /// <summary>The particle's colour now, with the colour-over-life keys.</summary>
    public Color ColorOf(in Particle p)
    {
        var keys = ColorOverLifetime;
        if (keys == null || keys.Length == 0) return p.StartColor;
        if (keys.Length == 1) return p.StartColor * keys[0];
        float f = MathX.Clamp01(p.NormalizedAge) * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return p.StartColor * Color.Lerp(keys[i], keys[i + 1], f - i);
    }

    static float Sample(float[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float f = MathX.Clamp01(t) * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (f - i);
    }
}
