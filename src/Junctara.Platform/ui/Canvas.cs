namespace Junctara.Platform.UI;

/// <summary>
/// Root of a UI tree drawn over the whole screen. Its space is laid out in reference units
/// (768 high, 1366 wide at 16:9) scaled to the window height: one canvas unit is
/// <see cref="scaleFactor"/> screen pixels, and canvas (0, 0) is the screen's lower left corner.
/// The canvas keeps its Transform's localScale at the scale factor, so screen pixels divided by
/// that scale give canvas units.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float referenceWidth = 1366f;
    public float referenceHeight = 768f;
    public int sortingOrder;

    static readonly List<Canvas> registry = new();

    /// <summary>Every enabled canvas on an active object, in the order they came alive.</summary>
    public static IReadOnlyList<Canvas> allCanvases => registry;

    public float scaleFactor => Screen.height > 0 ? Screen.height / referenceHeight : 1f;

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    internal Rect CanvasRect
    {
        get
        {
            var s = size;
            return new Rect(-s.X / 2, -s.Y / 2, s.X, s.Y);
        }
    }

    internal Matrix4x4 CanvasToScreen =>
        Matrix4x4.CreateScale(scaleFactor, scaleFactor, 1f) *
        Matrix4x4.CreateTranslation(Screen.width / 2f, Screen.height / 2f, 0f);

    /// <summary>Screen pixels to canvas units measured from the lower left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) AddComponent<RectTransform>();
        Refresh();
    }

    protected internal override void OnEnable()
    {
        if (!registry.Contains(this)) registry.Add(this);
        Refresh();
    }

    protected internal override void OnDisable() => registry.Remove(this);

    /// <summary>Mirrors the screen size into the canvas's Transform and RectTransform.</summary>
    public void Refresh()
    {
        float k = scaleFactor;
        transform.localScale = new Vector3(k, k, 1f);
        transform.localPosition = new Vector3(Screen.width / 2f, Screen.height / 2f, 0f);
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size;
    }

    internal static void RefreshAll()
    {
        foreach (var c in registry) c.Refresh();
    }

    /// <summary>The top-level canvases in drawing order: by sorting order, then by age.</summary>
    internal static void RootsInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in registry)
            if (c && c.isActiveAndEnabled && UiSpace.RootCanvas(c.transform) == c) into.Add(c);
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            for (; j >= 0 && into[j].sortingOrder > c.sortingOrder; j--) into[j + 1] = into[j];
            into[j + 1] = c;
        }
    }

    internal static void ResetAll() => registry.Clear();
}
