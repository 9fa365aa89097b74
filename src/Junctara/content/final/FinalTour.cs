namespace Junctara.Content.Final;

/// <summary>
/// The calm camera tour of the final scene: it glides from stop to stop, circles slowly at each
/// while the stop's caption fades in and out, and after the last stop leads back to the main
/// menu; a tap or the back key leaves at once. The sun rises from dawn light over the first stops.
/// </summary>
public sealed class FinalTour : Behaviour
{
    public const float GlideTime = 3f;
    public const float StopTime = 9f;
    const float FadeTime = 1f;
    const float CircleSpeed = 2f;
    const float SunriseTime = 2 * StopTime;
    static readonly Color DawnSun = new(1f, 0.6f, 0.36f);
    const float DawnIntensity = 0.55f;

    public List<FinalView> views = new();
    /// <summary>The captions are read when each one fades in: the statistics collector registers only after a second.</summary>
    public Func<IReadOnlyList<FinalCaption>> captions;
    public Text title, body;
    public CanvasGroup captionGroup;
    public Light sun;
    public float clock;
    public int stop = -1;
    public bool leaving;
    /// <summary>The town's own sunlight, which the dawn turns into.</summary>
    Color daySun;
    float dayIntensity;

    public float Length => views.Count * StopTime;

    protected internal override void Start()
    {
        if (sun == null) return;
        daySun = sun.color;
        dayIntensity = sun.intensity;
    }

    protected internal override void Update()
    {
        if (leaving) return;
        if (Input.GetBackKeyDown() || Input.Touches.Any(t => t.phase == TouchPhase.Began) || clock >= Length)
        {
            leaving = true;
            GlobalVariables.LoadNewLevel(SceneList.MainMenu);
            return;
        }
        int at = Math.Min((int)(clock / StopTime), views.Count - 1);
        float t = clock - at * StopTime;
        if (at != stop && t >= GlideTime - FadeTime) ShowCaption(at);
        PlaceCamera(at, t);
        captionGroup.alpha = Math.Clamp(MathF.Min(t - GlideTime + FadeTime, StopTime - t) / FadeTime, 0f, 1f);
        if (sun != null) Sunrise(Math.Clamp(clock / SunriseTime, 0f, 1f));
        clock += Time.deltaTime;
    }

    void Sunrise(float k)
    {
        sun.color = Color.Lerp(DawnSun, daySun, k);
        sun.intensity = DawnIntensity + (dayIntensity - DawnIntensity) * k;
    }

    void ShowCaption(int at)
    {
        stop = at;
        var caption = captions()[at];
        title.text = caption.title;
        body.text = caption.body;
    }

    /// <summary>A smooth glide from the previous stop's circling view, then a slow circle round this stop.</summary>
    void PlaceCamera(int at, float t)
    {
        var here = views[at] with { yaw = views[at].yaw + CircleSpeed * MathF.Max(t - GlideTime, 0f) };
        var from = at == 0 ? views[0] : views[at - 1] with { yaw = views[at - 1].yaw + CircleSpeed * (StopTime - GlideTime) };
        float k = Math.Clamp(t / GlideTime, 0f, 1f);
        var view = FinalView.Between(from, here, k * k * (3 - 2 * k));
        var cam = Camera.main;
        if (cam == null) return;
        cam.transform.position = view.Position;
        cam.transform.LookAt(view.lookAt);
    }
}
