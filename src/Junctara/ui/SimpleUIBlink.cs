namespace Junctara.UI;

/// <summary>Fades a UI group up and down between two alphas for as long as it lives.</summary>
public sealed class SimpleUIBlink : Behaviour
{
    public CanvasGroup cg;
    public float maxVal = 1f;
    public float minVal;
    public float fadeSpeedMultiplyer = 1f;
    public bool fadingIn = true;
    public bool fadingOut;

    protected internal override void Start()
    {
        cg = GetComponent<CanvasGroup>();
        if (cg == null)
        {
            // At once, so that this frame's update does not run without a group.
            DestroyImmediate(this);
            return;
        }
        cg.alpha = minVal;
    }

    protected internal override void Update()
    {
        float step = Time.smoothDeltaTime * fadeSpeedMultiplyer;
        if (fadingIn)
        {
            cg.alpha += step;
            if (cg.alpha < maxVal) return;
            fadingIn = false;
            fadingOut = true;
        }
        else if (fadingOut)
        {
            cg.alpha -= step;
            if (cg.alpha > minVal) return;
            fadingOut = false;
            fadingIn = true;
        }
    }
}
