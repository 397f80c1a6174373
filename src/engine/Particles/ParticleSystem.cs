namespace Zentrilo.Engine;

/// <summary>
/// An emitter and its particles, drawn in its node's rectangle. It plays when it starts (unless
/// <see cref="PlayOnStart"/> is off), steps with the scene's frames, and is the same every time for the same
/// <see cref="Seed"/> and frame times.
/// </summary>
public sealed class ParticleSystem(ParticleSettings settings) : Graphic
{
    Particle[] particles = new Particle[Math.Max(1, settings.MaxParticles)];
    int count;
    Jitter jitter = new(0);
    float cycleTime;
    float rateCarry;
    ParticleSettings current = settings;

    public ParticleSystem() : this(new ParticleSettings()) { }

    public ParticleSettings Settings
    {
        get => current;
        set
        {
            current = value;
            if (value.MaxParticles > particles.Length) Array.Resize(ref particles, value.MaxParticles);
            count = Math.Min(count, Math.Max(1, value.MaxParticles));
        }
    }

    /// <summary>The seed of the next <see cref="Play"/>; when unset, one is taken from the node's place in the scene.</summary>
    public uint? Seed { get; set; }
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Destroys the node once nothing is emitted and every particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public bool IsEmitting { get; private set; }
    public bool IsAlive => IsEmitting || count > 0;
    public int ParticleCount => count;
    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    protected override void Start()
    {
        if (PlayOnStart && !IsAlive) Play();
    }

    protected override void Update()
    {
        Simulate(Scene.DeltaTime);
        if (DestroyWhenDone && !IsAlive) Node.Destroy();
    }

    /// <summary>Starts a fresh emission cycle from the seed; particles already flying go on.</summary>
    public void Play()
    {
        jitter = Seed is { } seed ? new Jitter(seed) : Jitter.ForNode(Node);
        cycleTime = 0;
        rateCarry = 0;
        IsEmitting = true;
        for (var left = current.Prewarm; left > 0; left -= 1f / 30) Simulate(MathF.Min(left, 1f / 30));
    }

    /// <summary>Stops emitting; flying particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Stops emitting and destroys the node when the last particle has died.</summary>
    public void StopAndDestroyWhenDone()
    {
        Stop();
        DestroyWhenDone = true;
    }

    /// <summary>Births <paramref name="amount"/> particles now, whether or not the emitter is playing.</summary>
    public void Emit(int amount)
    {
        var spawner = ParticleSpawner.For(this);
        for (var index = 0; index < amount; index++) Spawn(spawner, 0);
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds (at most 0.1 at a time).</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0) return;
        deltaTime = MathF.Min(deltaTime, 0.1f);
        var kept = 0;
        for (var index = 0; index < count; index++)
        {
            ref var particle = ref particles[index];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime) continue;
            particle.Integrate(current, deltaTime);
            particles[kept++] = particle;
        }
        count = kept;
        if (IsEmitting) EmitOver(deltaTime);
    }

    void EmitOver(float deltaTime)
    {
        var spawner = ParticleSpawner.For(this);
        var from = cycleTime;
        cycleTime += deltaTime;
        FireBursts(spawner, from, cycleTime);
        for (rateCarry += current.Rate * deltaTime; rateCarry >= 1; rateCarry -= 1)
            Spawn(spawner, (rateCarry - 1) / MathF.Max(current.Rate, 1e-6f));
        if (cycleTime < current.Duration) return;
        IsEmitting = current.Looping;
        cycleTime -= current.Duration;
        if (IsEmitting) FireBursts(spawner, 0, cycleTime);
    }

    /// <summary>Bursts due in [from, to) of the cycle, each particle aged by how long ago it was due.</summary>
    void FireBursts(in ParticleSpawner spawner, float from, float to)
    {
        foreach (var burst in current.Bursts)
            if (burst.Time >= from && burst.Time < to)
                for (var index = 0; index < burst.Count; index++) Spawn(spawner, to - burst.Time);
    }

    void Spawn(in ParticleSpawner spawner, float age)
    {
        if (count >= Math.Min(particles.Length, current.MaxParticles)) return;
        var particle = spawner.Make(current, jitter);
        if (age > 0)
        {
            particle.Age = age;
            particle.Integrate(current, age);
        }
        particles[count++] = particle;
    }

    public override void Draw(DrawContext context, Vector2 size) => ParticleDrawing.Draw(this, context, size);
}
