namespace Junctara.UI;

/// <summary>Eases a UI element's local scale to a uniform goal on the game clock.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 sourceScale;
    public Vector3 startScale;
    public Vector3 endScale;
    public float animEndScale;
    public RectTransform rt;

    protected internal override void Start()
    {
        rt = GetComponent<RectTransform>();
        sourceScale = transform.localScale;
    }

    public void Play(float s)
    {
        startScale = transform.localScale;
        endScale = new Vector3(s, s, s);
        Begin();
    }

    /// <summary>Jumps to a multiple of the scale the element started with.</summary>
    public void SetScale(float f)
    {
        transform.localScale = sourceScale * f;
        playing = false;
    }

    protected override void Apply(float t) => transform.localScale = Ease.Lerp(startScale, endScale, t);
}
