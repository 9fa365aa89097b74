namespace Junctara.Results;

/// <summary>A short message over the menus for a few seconds of real time, so that it also goes away in the pause.</summary>
public sealed class Toast : Behaviour
{
    public const float ShowTime = 3f;

    public Text label;
    public CanvasGroup cg;
    public float shownFor;

    public bool showing => cg.alpha > 0f;

    public void Show(string message)
    {
        label.text = message;
        cg.alpha = 1f;
        shownFor = 0f;
        transform.SetAsLastSibling();
    }

    protected internal override void Update()
    {
        if (!showing) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowTime) cg.alpha = 0f;
    }
}
