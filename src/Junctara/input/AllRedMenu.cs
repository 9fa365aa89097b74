namespace Junctara.Interaction;

/// <summary>
/// The hold indicator of the all-red gesture: it shows under the finger and its ring fills;
/// lifting the finger early fades it out.
/// </summary>
public sealed class AllRedMenu : Behaviour
{
    const float FadeInRate = 4f;
    const float FadeOutRate = 3f;
    const float SwooshFill = 0.6f;

    public CanvasGroup cg;
    public Vector2 gameCanvasScale;
    public Image radial;
    public Image panel;
    public ARMPulse pulse;
    public bool hide;
    public bool show;

    protected internal override void Start()
    {
        panel = GetComponent<Image>();
        radial = transform.GetChild(0).gameObject.GetComponent<Image>();
        radial.fillAmount = 0f;
        cg = GetComponent<CanvasGroup>();
        cg.alpha = 0f;
        var scale = GameObject.Find(SceneContract.Name.IGGUI).transform.localScale;
        gameCanvasScale = new Vector2(scale.X, scale.Y);
    }

    /// <summary>Shows the indicator at the finger (screen pixels) and fills the ring so that it is full after <paramref name="t"/> seconds.</summary>
    public void Hold(Vector2 pos, float t)
    {
        EnablePanel(pos);
        if (radial.fillAmount >= 1f) return;
        radial.fillAmount += 1f / t * Time.smoothDeltaTime;
        if (radial.fillAmount > SwooshFill) AlertSoundManager.asm.PlaySwoosh();
    }

    /// <summary>Starts showing the indicator where the hold began, unless it is already visible.</summary>
    public void EnablePanel(Vector2 pos)
    {
        if (cg.alpha > 0f) return;
        hide = false;
        show = true;
        panel.rectTransform.anchoredPosition = new Vector2(pos.X / gameCanvasScale.X, pos.Y / gameCanvasScale.Y);
        radial.gameObject.SetActive(true);
    }

    public void Hide()
    {
        if (cg.alpha <= 0f || hide) return;
        hide = true;
        show = false;
    }

    /// <summary>Sends the pulse ring out from the indicator's spot.</summary>
    public void Pulse()
    {
        pulse.gameObject.SetActive(true);
        var at = panel.rectTransform.anchoredPosition;
        pulse.Play(new Vector3(at.X, at.Y, 0f));
    }

    protected internal override void Update()
    {
        float sdt = Time.smoothDeltaTime;
        if (show)
        {
            cg.alpha += FadeInRate * sdt;
            if (cg.alpha >= 0.95f)
            {
                cg.alpha = 1f;
                show = false;
            }
        }
        if (hide) FadeOut(sdt);
        // Lifting the finger early cancels the gesture.
        if (cg.alpha != 0f && Input.touchCount == 0) Hide();
    }

    void FadeOut(float sdt)
    {
        cg.alpha -= FadeOutRate * sdt;
        radial.fillAmount -= FadeOutRate * sdt;
        show = false;
        if (cg.alpha > 0f) return;
        cg.alpha = 0f;
        radial.fillAmount = 0f;
        radial.gameObject.SetActive(false);
        hide = false;
    }
}
