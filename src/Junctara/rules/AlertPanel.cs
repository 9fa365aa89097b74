/*
 * Keeps the list of alert buttons and drives their tweens. AlertButton.Apply calls addButton and
 * removeButton; both only change the list or an entry's state and start tweens. Update then
 * finishes the job: FadeIn turns waiting buttons in once no position tween is running, and FadeOut
 * drops buttons that have turned away. Changes in the list's length lead to
 * MoveButtonsToNewPosition, which spreads the entries again.
 */
namespace Junctara.Results;

/// <summary>
/// The column of alert buttons at the side of the HUD. New alerts enter the middle of the
/// column, slide into place, and turn in once the whole column has stopped moving; leaving
/// ones turn edge-on, fade, and the column closes up.
/// </summary>
public sealed class AlertPanel : Behaviour
{
    public enum buttonState { adding = 1, settled = 2, removing = 3 }

    /// <summary>One button in the column with the tweens that move, turn and fade it.</summary>
    public sealed class listButton
    {
        public GameObject go;
        public buttonState bs;
        public RectTransform rt;
        public TweenPosition tweenPos;
        public TweenRotation tweenRot;
        public TweenTransparency tweenTransp;

        public listButton(GameObject button, buttonState state)
        {
            go = button;
            bs = state;
            rt = button.GetComponent<RectTransform>();
            tweenPos = button.GetComponent<TweenPosition>();
            tweenRot = button.GetComponent<TweenRotation>();
            tweenTransp = button.GetComponent<TweenTransparency>();
        }
    }

    /// <summary>
    /// Farther than 500 from the origin, which is how addButton recognises a parked button and
    /// restarts it from AboveColumn.
    /// </summary>
    static readonly Vector2 Parking = new(500f, -999f);
    static readonly Vector2 AboveColumn = new(0f, 768f);

    public static AlertPanel alertPanel;

    internal static void ResetStatics() => alertPanel = null;

    public List<listButton> buttons = new();
    public float padding = 10f;
    public float buttonSize = 130f;
    public AudioSource AS;

    protected internal override void Start()
    {
        alertPanel = this;
        AS = GetComponent<AudioSource>();
    }

    static bool LevelOver => ruleVars.lost || ruleVars.won;

    public void addButton(GameObject go)
    {
        // Apply may ask repeatedly while a button is still invisible, so duplicates are ignored. A
        // button still turning out is also refused until FadeOut has dropped it.
        if (LevelOver || buttons.Exists(b => b.go == go)) return;
        var entry = new listButton(go, buttonState.adding);
        if (entry.rt.anchoredPosition.Length() > 500f) entry.rt.anchoredPosition = AboveColumn;
        // With two buttons the new one goes to index 1 of 3, the exact middle; a lone button
        // simply gets the new one after it.
        if (buttons.Count < 2) buttons.Add(entry);
        else buttons.Insert(buttons.Count / 2, entry);
        // Alerts arriving while the sound plays do not restart it.
        if (GlobalVariables.sounds && AS != null && !AS.isPlaying) AS.Play();
        MoveButtonsToNewPosition();
    }

    public void removeButton(GameObject go)
    {
        if (buttons.Count == 0) return;
        var entry = buttons.FindLast(b => b.go == go);
        // A repeated request must not restart the tweens of a button already leaving.
        if (entry == null || entry.bs == buttonState.removing) return;
        StartRemoving(entry);
    }

    static void StartRemoving(listButton entry)
    {
        entry.bs = buttonState.removing;
        entry.tweenRot.Play(new Vector3(0f, 90f, 0f));
        entry.tweenTransp.Play(0f, false);
    }

    /// <summary>Where entry i of n goes: the middle one at -10, the others 140 apart with the defaults.</summary>
    public Vector2 CalculateGoalPosition(int i, int n, float x)
    {
        // Integer division makes k zero for the middle entry. Three buttons get k -1, 0 and 1, so
        // y is -150, -10 and 130.
        int k = i - n / 2;
        return new Vector2(x, buttonSize * k + padding * (k - 1));
    }

    public void MoveButtonsToNewPosition()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            // The current x is kept; only the height changes.
            b.tweenPos.Play(CalculateGoalPosition(i, buttons.Count, b.rt.anchoredPosition.X));
        }
    }

    protected internal override void Update()
    {
        FadeIn();
        FadeOut();
        // Once the level ends, waiting and settled buttons alike are sent out, and addButton
        // refuses new ones.
        if (!LevelOver) return;
        foreach (var b in buttons)
            if (b.bs != buttonState.removing) StartRemoving(b);
    }

    void FadeIn()
    {
        // One moving button holds back all waiting ones, so they turn in together.
        if (buttons.Count == 0 || buttons.Exists(b => b.tweenPos.playing)) return;
        foreach (var b in buttons)
        {
            if (b.bs != buttonState.adding) continue;
            b.tweenRot.Play(Vector3.Zero);
            b.tweenTransp.Play(1f, true);
            b.bs = buttonState.settled;
        }
    }

    void FadeOut()
    {
        int before = buttons.Count;
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            var b = buttons[i];
            // The end of the rotation, not of the fade, decides when a button leaves the list.
            if (b.bs != buttonState.removing || b.tweenRot.playing) continue;
            b.rt.anchoredPosition = Parking;
            buttons.RemoveAt(i);
        }
        if (buttons.Count < before) MoveButtonsToNewPosition();
    }
}
