namespace Junctara.UI;

/// <summary>A one-line note at the bottom of the screen for a few seconds of real time, over every menu.</summary>
public sealed class ScreenMessage : Behaviour
{
    public const float ShowTime = 3f;
    const int Order = 100;

    public Text label;
    public float shownFor;

    static ScreenMessage current;

    internal static void ResetStatics() => current = null;

    /// <summary>Shows the text, in a note made in the running scene when it has none yet.</summary>
    public static void Show(string text)
    {
        if (current == null) current = Build();
        current.gameObject.SetActive(true);
        current.label.text = text;
        current.shownFor = 0f;
    }

    static ScreenMessage Build()
    {
        var canvas = UiBuilder.CreateCanvas("ScreenMessage", Order);
        var back = UiBuilder.CreatePanel("Back", canvas.transform, new Vector2(0f, 40f), new Vector2(1200f, 44f),
            new Color(0.06f, 0.07f, 0.09f, 0.85f), anchor: new Vector2(0.5f, 0f));
        back.raycastTarget = false;
        var note = canvas.gameObject.AddComponent<ScreenMessage>();
        note.label = UiBuilder.CreateText("Text", back.transform, "", 20, Vector2.Zero, new Vector2(1180f, 40f), Color.white);
        note.label.raycastTarget = false;
        return note;
    }

    protected internal override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShowTime) gameObject.SetActive(false);
    }
}
