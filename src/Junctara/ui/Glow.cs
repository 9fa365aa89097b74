/*
 * Swings the image's alpha between two bounds by restarting a lerp at each turn. Update runs Pulse
 * while glowing, and GlowIn and GlowOut swap start and goal whenever a bound is passed. Start must
 * have fetched the image before glowing is switched on, since every opacity change is written
 * through it.
 */
namespace Junctara.UI;

/// <summary>Pulses an image's opacity between two bounds while glowing.</summary>
public sealed class Glow : Behaviour
{
    public bool glowing;
    public float glowSpeed;
    public float currentOpacity;
    public float startOpacity;
    public float goalOpacity;
    public float glowCompletion;
    public float minGlowVal = 0.33f;
    public float maxGlowVal = 0.8f;
    public Image i;

    protected internal override void Start()
    {
        i = GetComponent<Image>();
        currentOpacity = 0f;
        ApplyOpacity();
    }

    protected internal override void Update()
    {
        if (glowing) Pulse();
        else if (i.color.a > 0f) Settle();
    }

    void Pulse()
    {
        glowCompletion += Time.smoothDeltaTime * glowSpeed;
        currentOpacity = Mathf.Lerp(startOpacity, goalOpacity, glowCompletion);
        ApplyOpacity();
        if (currentOpacity < minGlowVal) GlowIn();
        else if (currentOpacity > maxGlowVal) GlowOut();
    }

    // Not an accumulated progress: each frame lands a frame-time fraction of the way along.
    void Settle()
    {
        currentOpacity = Mathf.Lerp(startOpacity, goalOpacity, Time.smoothDeltaTime);
        ApplyOpacity();
    }

    void ApplyOpacity()
    {
        var c = i.color;
        c.a = currentOpacity;
        i.color = c;
    }

    // The goals overshoot the bounds so that each bound is crossed before the progress reaches 1.
    public void GlowIn()
    {
        // With the defaults the goal is 0.84, so 0.8 is passed at a progress of about 0.92.
        glowCompletion = 0f;
        currentOpacity = startOpacity = minGlowVal;
        goalOpacity = maxGlowVal * 1.05f;
        ApplyOpacity();
    }

    public void GlowOut()
    {
        glowCompletion = 0f;
        currentOpacity = startOpacity = maxGlowVal;
        goalOpacity = minGlowVal * 0.95f;
        ApplyOpacity();
    }

    public void EnableGlow()
    {
        // Repeated calls must not restart a running pulse at its lower bound.
        if (glowing) return;
        glowing = true;
        GlowIn();
    }

    public void DisableGlow()
    {
        // The goal is still 0 if no pulse ever began; GlowOut would then flash the image up to
        // maxGlowVal.
        if (goalOpacity != 0f) GlowOut();
        glowing = false;
    }

    /// <summary>
    /// A quarter or less gives 0.5, three quarters or more 1.5.
    /// </summary>
    public void SetGlowSpeed(int currentValue, int maxValue) =>
        glowSpeed = Mathf.Clamp(2f * currentValue / maxValue, 0.5f, 1.5f);
}
