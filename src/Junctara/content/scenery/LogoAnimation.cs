using Junctara.UI;

namespace Junctara.Content.Scenery;

/// <summary>
/// The game's name coming alive: it grows into place with the tweens' easing, then floats gently
/// up and down. Runs on unscaled time, so it moves on every screen it is on.
/// </summary>
public sealed class LogoAnimation : Behaviour
{
    public float startScale = 0.82f;
    public float growTime = 0.45f;
    /// <summary>How far it floats above and below its place, in canvas units.</summary>
    public float floatHeight = 5f;
    public float floatTime = 2.4f;
    public float clock;
    RectTransform rect;
    Vector2 place;

    protected internal override void Start()
    {
        rect = GetComponent<RectTransform>();
        place = rect.anchoredPosition;
        Animate();
    }

    protected internal override void Update()
    {
        clock += Time.unscaledDeltaTime;
        Animate();
    }

    void Animate()
    {
        transform.localScale = new Vector3(Scale(clock), Scale(clock), 1f);
        rect.anchoredPosition = place + new Vector2(0f, Float(clock));
    }

    public float Scale(float time) => Ease.Lerp(startScale, 1f, Ease.Quintic(Mathf.Clamp01(time / growTime)));

    /// <summary>Eased between the lowest and the highest point, once each way per float time, starting at its place.</summary>
    public float Float(float time)
    {
        float phase = Mathf.Repeat(time / floatTime + 0.5f, 2f);
        return Ease.Lerp(-floatHeight, floatHeight, Ease.Quintic(phase < 1f ? phase : 2f - phase));
    }
}
