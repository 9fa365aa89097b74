/*
 * Turns elapsed time into particles and moves them until they expire. Start begins playback
 * through Play when playOnAwake is set, and Update then runs two steps: it emits what the rate has
 * earned, then ages and moves the whole list. Particles emitted in a step are therefore aged and
 * moved in that same step. OnEnable and OnDisable keep the static list in step with the enabled
 * systems.
 */
namespace Junctara.Platform;

/// <summary>
/// A simple burst effect: particles leave the object's position with a random velocity,
/// fade and shrink over their lifetime. Simulated on scaled time.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public Color startColor = Color.white;
    public Color endColor = new(0.2f, 0.2f, 0.2f, 0f);
    public float startSize = 4f;
    public float startSpeed = 20f;
    public float lifetime = 1.5f;
    public float rate = 30f;
    public Vector3 gravity = Vector3.Zero;
    public bool playOnAwake = true;
    /// <summary>Stops emitting after this many seconds; 0 emits until stopped.</summary>
    public float duration;
    public bool emissionEnabled = true;

    public struct Particle
    {
        public Vector3 position, velocity;
        public float age, life;
    }

    public readonly List<Particle> particles = new();
    public bool isPlaying { get; private set; }
    float emitClock, playTime;

    static readonly List<ParticleSystem> all = new();

    /// <summary>The particle systems that are live and enabled, for the drawing.</summary>
    public static IReadOnlyList<ParticleSystem> All => all;

    protected internal override void OnEnable() => all.Add(this);
    protected internal override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
    }

    /// <summary>
    /// Ends emission only; live particles keep moving in Update until their life runs out.
    /// </summary>
    public void Stop() => isPlaying = false;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (isPlaying && emissionEnabled)
        {
            playTime += dt;
            // The step that passes duration still emits its share below, since the flag is read
            // again only on the next Update.
            if (duration > 0f && playTime > duration) isPlaying = false;
            // The fraction left over carries to the next step: at rate 30 a step of 0.05 s adds
            // 1.5, giving one particle and keeping 0.5.
            emitClock += dt * rate;
            while (emitClock >= 1f)
            {
                emitClock -= 1f;
                Emit();
            }
        }
        // Runs backwards so that RemoveAt shifts only entries already handled.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            // Particle is a struct, so the changed copy must be stored back.
            particles[i] = p;
        }
    }

    void Emit()
    {
        var dir = new Vector3(GameRandom.EffectRange(-1f, 1f), GameRandom.EffectRange(0.2f, 1f), GameRandom.EffectRange(-1f, 1f));
        particles.Add(new Particle
        {
            position = transform.position,
            velocity = Mathf.NormalizeSafe(dir) * startSpeed * GameRandom.EffectRange(0.5f, 1f),
            life = lifetime * GameRandom.EffectRange(0.6f, 1f),
        });
    }
}
