/*
 * Animates a sign made of two renderers by scaling both up or down over about a second. SetVisible
 * and SetInvisible only set flags and restart scaleTime; Update then runs Grow or Shrink each
 * frame until that phase clears its own flag. Each setter clears the other's flag, so the two
 * phases never run together.
 */
namespace Junctara.Traffic;

/// <summary>The sign over a rising spawn point: grows in before a rise and shrinks away after.</summary>
public sealed class RiseSignB : Behaviour
{
    static readonly Vector3 Hidden = new(0.01f, 0.01f, 0.01f);

    public Renderer m1;
    public Renderer m2;
    public Vector3 scale = Hidden;
    public float scaleTime;
    public bool showing;
    public bool hiding;

    protected internal override void Start()
    {
        m1.enabled = false;
        m2.enabled = false;
        ApplyScale();
    }

    public void SetVisible()
    {
        if (showing) return;
        showing = true;
        hiding = false;
        scaleTime = 0f;
        m1.enabled = true;
        m2.enabled = true;
    }

    public void SetInvisible()
    {
        // CheckVisibility stays true while the sign shrinks, so RisingSpawnpoint calls this again
        // each frame; without the guard scaleTime would keep going back to zero and the shrinking
        // would never finish.
        if (hiding) return;
        showing = false;
        hiding = true;
        scaleTime = 0f;
    }

    public bool CheckVisibility() => m1.enabled;

    protected internal override void Update()
    {
        if (showing) Grow();
        if (hiding) Shrink();
    }

    void Grow()
    {
        scaleTime += Time.smoothDeltaTime;
        // Tests the scale set in the previous frame, so a step past 1 can show once before it
        // snaps to full size.
        if (scale.X >= 1f)
        {
            scale = Vector3.One;
            showing = false;
            scaleTime = 0f;
        }
        else
        {
            scale = Vector3.One * scaleTime;
        }
        ApplyScale();
    }

    void Shrink()
    {
        scaleTime += Time.smoothDeltaTime;
        if (scale.X <= 0.02f)
        {
            scale = Hidden;
            m1.enabled = false;
            m2.enabled = false;
            hiding = false;
            scaleTime = 0f;
        }
        else
        {
            scale = Vector3.One * (1f - scaleTime);
        }
        ApplyScale();
    }

    void ApplyScale()
    {
        m1.transform.localScale = scale;
        m2.transform.localScale = scale;
    }
}
