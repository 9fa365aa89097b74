namespace Junctara.Events;

/// <summary>
/// A tram on its straight track: fades in, drives at constant speed to its exit point and fades
/// out there. A car that touches it crashes on its own side; the tram explodes and coasts to a stop.
/// </summary>
public sealed class TramB : Behaviour
{
    public const float Speed = 50f;
    const float ExitDistance = 20f;
    const float FadeRate = 3f;

    public Vector3 speed;
    public Vector3 exitPoint;
    public Renderer mr1, mr2;
    public bool crashed;
    public bool enter, exit;
    public float currentAlpha = 0.1f;

    protected internal override void Start()
    {
        enter = true;
        exit = false;
        speed = transform.forward * Speed;
        if (!GlobalVariables.sounds)
        {
            var source = GetComponent<AudioSource>();
            if (source != null) Destroy(source);
        }
        ApplyAlpha(0f);
    }

    bool Seen => mr1.isVisible || mr2.isVisible;

    protected internal override void Update()
    {
        float sdt = Time.smoothDeltaTime;
        if (enter) FadeIn(sdt);
        else if (exit && FadeOut(sdt)) return;
        if (crashed)
        {
            speed -= speed / 4f * sdt;
            if (speed.LengthSquared() < 0.01f) speed = Vector3.Zero;
        }
        speed.Y = 0f;
        transform.position += speed * sdt;
        var toExit = exitPoint - transform.position;
        if (new Vector2(toExit.X, toExit.Z).Length() < ExitDistance && !crashed) exit = true;
    }

    void FadeIn(float sdt)
    {
        if (!Seen) currentAlpha = 1f;
        else if (currentAlpha < 1f) currentAlpha = MathF.Min(1f, currentAlpha + FadeRate * sdt);
        if (currentAlpha >= 1f) enter = false;
        ApplyAlpha(currentAlpha);
    }

    /// <summary>True once the tram is gone.</summary>
    bool FadeOut(float sdt)
    {
        if (!Seen)
        {
            Destroy(gameObject);
            return true;
        }
        if (currentAlpha > 0.01f) currentAlpha -= FadeRate * sdt;
        ApplyAlpha(MathF.Max(0f, currentAlpha));
        if (currentAlpha > 0.01f) return false;
        exit = false;
        Destroy(gameObject);
        return true;
    }

    void ApplyAlpha(float alpha)
    {
        var white = new Color(1f, 1f, 1f, alpha);
        mr1.material.color = white;
        mr2.material.color = white;
    }

    /// <summary>
    /// Only traffic counts: every volume of this engine reports contacts, and the tram passes
    /// through the ground and the crossing it runs over.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (crashed || go.layer != SceneContract.Layer.Traffic || go.name == SceneContract.Name.Tram) return;
        crashed = true;
        if (GlobalVariables.sounds) PlayCrashSound();
        var effect = Instantiate(SceneContract.Name.TramExplosion, other.transform.position, Mathf.Euler(-90f, 0f, 0f));
        effect.name = SceneContract.Name.TramExplosion;
    }

    void PlayCrashSound()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.loop = false;
        source.Stop();
        source.clip = Resources.Load<AudioClip>("Exp5");
        source.Play();
    }
}
