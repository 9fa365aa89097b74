/*
 * Writes the number of queued spawn points and the limit, and blinks as the limit gets near. The
 * text is rewritten only when the count changes; the colour is checked every frame, and its alpha
 * doubles as the blink state.
 */
namespace Junctara.Results;

/// <summary>Spawn points with a queue against the limit; it blinks red from half the limit on.</summary>
public sealed class QueuesLabel : Behaviour
{
    public float queuesBlinkTime;
    public Text label;
    public int prevOQ = -1;

    protected internal override void Start() => label = GetComponent<Text>();

    protected internal override void Update()
    {
        int queued = ruleVars.queuedSpawnpoints;
        if (queued != prevOQ)
        {
            label.text = queued + "/" + ruleVars.maxQueuedSpawnpoints;
            prevOQ = queued;
        }
        // Integer half: a limit of 5 blinks from 2. With a limit of 1 the half is 0, so the second
        // test keeps an empty map from blinking.
        if (queued >= ruleVars.maxQueuedSpawnpoints / 2 && queued > 0) Blink();
        else if (label.color != HudColors.Skin) label.color = HudColors.Skin;
    }

    void Blink()
    {
        queuesBlinkTime += Time.deltaTime;
        bool shown = label.color.a > 0.5f;
        if (shown && queuesBlinkTime > 0.75f) SetRed(0f);
        else if (!shown && queuesBlinkTime > 0.33f) SetRed(1f);
    }

    void SetRed(float alpha)
    {
        var c = HudColors.Warning;
        label.color = new Color(c.r, c.g, c.b, alpha);
        queuesBlinkTime = 0f;
    }
}
