namespace Junctara.Tutorial;

/// <summary>
/// The interface tour: one stop after another points at a part of the level's screen with an info
/// panel and a highlight. A touch (or the space key) moves on, each stop showing for at least two seconds.
/// </summary>
public sealed class IPManager : Behaviour
{
    const float ShortestStop = 2f;

    public List<GameObject> IPs = new();
    public List<GameObject> HL = new();
    public bool tourStarted;
    public bool tourEnded;
    public int currentID;
    public float reloadTime;

    public void StartTour()
    {
        tourStarted = true;
        Fade(0, 1f, true);
    }

    protected internal override void Update()
    {
        if (!tourStarted || tourEnded) return;
        reloadTime += Time.deltaTime;
        if (currentID >= IPs.Count) tourEnded = true;
        bool asked = Input.touchCount > 0 || Input.GetKey(Key.Space);
        if (!asked || reloadTime <= ShortestStop) return;
        reloadTime = 0f;
        Fade(currentID, 0f, false);
        currentID += 1;
        if (currentID < IPs.Count) Fade(currentID, 1f, true);
        else tourEnded = true;
        for (int i = 0; i < IPs.Count; i++)
            if (i != currentID && i != currentID - 1) Hide(i);
    }

    void Fade(int stop, float alpha, bool enabled)
    {
        if (stop >= IPs.Count) return;
        foreach (var go in new[] { IPs[stop], HL[stop] }) go.GetComponent<TweenTransparency>().Play(alpha, enabled);
    }

    void Hide(int stop)
    {
        foreach (var go in new[] { IPs[stop], HL[stop] })
        {
            var cg = go.GetComponent<CanvasGroup>();
            cg.alpha = 0f;
            cg.interactable = false;
            cg.blocksRaycasts = false;
        }
    }
}
