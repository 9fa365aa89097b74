namespace Junctara.Menus;

/// <summary>
/// A 3D button of the main menu: it waits a moment, appears just outside the left or right screen
/// edge and then swings or slides into view; the swinging ones keep swaying.
/// </summary>
public sealed class MMButton : Behaviour
{
    const float PlaceDistance = 250f, TiltX = 270f;

    public AutoRotate ar;
    public AutoMove am;
    public float startDelay;
    public float startTime;
    public bool movedIn;
    public bool rotateInLeft;
    public bool slideInRight;
    public int ID;

    protected internal override void Start()
    {
        ar = GetComponent<AutoRotate>() ?? AddComponent<AutoRotate>();
        am = GetComponent<AutoMove>() ?? AddComponent<AutoMove>();
        startTime = GameRandom.Range(1f, 2f);
    }

    protected internal override void Update()
    {
        if (!movedIn)
        {
            startDelay += Time.deltaTime;
            if (startDelay > startTime) MoveIn();
        }
        else if (rotateInLeft && !ar.playing)
        {
            ar.Play(Swing(), GameRandom.Range(2f, 3f), true);
        }
    }

    void MoveIn()
    {
        PlaceElement();
        if (rotateInLeft) ar.Play(Swing(), GameRandom.Range(2f, 4f), true);
        if (slideInRight)
        {
            var goal = transform.localPosition - new Vector3(30f * transform.localScale.X, 0f, 0f);
            am.Play(goal, GameRandom.Range(1f, 2f), true);
        }
        movedIn = true;
    }

    static Vector3 Swing() => new(TiltX, GameRandom.Range(240, 270), 0f);

    /// <summary>The screen point just outside the edge the button comes in from.</summary>
    public static Vector2 EntryPoint(bool leftSide, int ID, float W, float H) => leftSide
        ? new Vector2(-15f, 0.95f * H - 0.9f * H * (ID + 0.5f) / 6f)
        : new Vector2(W + 10f, 0.25f * H + 0.75f * H * (ID - 5.5f) * 0.25f);

    public void PlaceElement()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var point = EntryPoint(transform.localPosition.X < 0f, ID, Screen.width, Screen.height);
        var ray = cam.ScreenPointToRay(point);
        transform.position = cam.transform.position + PlaceDistance * ray.direction;
    }
}
