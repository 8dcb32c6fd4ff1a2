using System.Numerics;

namespace Engine;

/// <summary>
/// Emits world-space particles from its object and moves them in game time.
/// <para>A cycle lasts <see cref="duration"/>: <see cref="burstCount"/> particles are born when it begins and
/// <see cref="rate"/> per second during it. A looping system starts a new cycle at once; otherwise emission ends
/// with the cycle. <see cref="Stop"/> ends emission and lets live particles finish. <see cref="isPlaying"/> holds
/// while emitting or while any particle lives. <see cref="Play"/> while emitting changes nothing; after emission
/// ended it begins a fresh cycle (a new burst) beside the particles still alive.</para>
/// <para>Each play and stop is traced. Particles live in a fixed pool of <see cref="maxParticles"/>; births beyond
/// it are dropped. Randomness comes from the runtime's seeded source, so a run replays exactly. Deactivating
/// the object clears its particles; with <see cref="playOnAwake"/> it plays again when it comes back.</para>
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public string collection = "";
    public string sprite = "";
    public bool playOnAwake;
    public bool looping;
    [ValueRange(0.01, 3600)] public float duration = 1f;
    [ValueRange(0, MaxPool)] public int burstCount = 30;
    [ValueRange(0, MaxPool)] public float rate;
    public Vector2 lifetime = new(0.8f, 1.2f);
    public Vector2 speed = new(2f, 4f);
    public float angle = 90f;
    public float spread = 360f;
    public ParticleShape shape = ParticleShape.Point;
    public float radius;
    /// <summary>Downward acceleration in world units per second².</summary>
    public float gravity;
    public Vector2 startSize = new(0.2f, 0.3f);
    /// <summary>World size every particle shrinks or grows to by the end of its life.</summary>
    public float endSize;
    public Color startColor = Color.white;
    /// <summary>The colour at the end of life; null fades each particle's own start colour to transparent.</summary>
    public Color? endColor;
    /// <summary>When not empty, each particle starts in one of these, picked at random (instead of <see cref="startColor"/>).</summary>
    public List<Color> colors = new();
    /// <summary>Degrees per second, picked per particle in [x, y].</summary>
    public Vector2 rotationSpeed;
    public int sortingOrder = 100;
    [ValueRange(0, MaxPool)] public int maxParticles = 200;

    /// <summary>The most particles one system may hold: a sky full of fireworks is a few hundred.</summary>
    public const int MaxPool = 10000;

    Particle[] pool = [];
    int count;
    bool emitting, burstDue;
    float cycleTime, rateCarry;
    internal SpriteRef art;

    public ParticleSystem() => renderer = new ParticleSystemRenderer(this);

    public ParticleSystemRenderer renderer { get; }
    public bool isPlaying => emitting || count > 0;
    public bool isEmitting => emitting;
    public int particleCount => count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, count);

    public void Play()
    {
        Trace("play");
        if (emitting) return;
        emitting = true;
        burstDue = true;
        cycleTime = 0;
        rateCarry = 0;
    }

    public void Stop()
    {
        Trace("stop");
        emitting = false;
        burstDue = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (as far as the pool allows).</summary>
    public void Emit(int n)
    {
        EnsurePool();
        var rnd = Runtime.Current.Random;
        var origin = transform.position;
        float turn = transform.eulerAngles.Z;
        for (int i = 0; i < n && count < pool.Length; i++) pool[count++] = Spawn(rnd, origin, turn);
    }

    /// <summary>The pool is made with the scene, so the first burst allocates nothing.</summary>
    protected internal override void Awake() => EnsurePool();

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        emitting = false;
        burstDue = false;
        count = 0;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        Age(dt);
        if (emitting) EmitFor(dt);
    }

    void Trace(string action)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is not null && !IsDestroyed) rt.Trace.Particles(rt.Clock, gameObject.name, action);
    }

    void EnsurePool()
    {
        int size = Math.Max(0, maxParticles);
        if (pool.Length == size) return;
        var grown = new Particle[size];
        count = Math.Min(count, size);
        Array.Copy(pool, grown, count);
        pool = grown;
    }
}
