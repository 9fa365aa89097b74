namespace Junctara.Traffic;

/// <summary>The one selection arrow: drops from high above onto the selected light and rises away again.</summary>
public sealed class SArrowB : Behaviour
{
    const float ArrivedSqr = 5f;

    public static SArrowB arrow;

    internal static void ResetStatics() => arrow = null;

    public Vector3 goalPos;
    public bool moving;
    public bool hiding;

    Renderer r;

    // Registered on wake-up, so a light selected in the frame that created the arrow stays shown.
    protected internal override void Awake()
    {
        arrow = this;
        r = GetComponentInChildren<Renderer>(true);
        r.enabled = false;
    }

    static float DropHeight => Camera.main.transform.position.Y * 1.1f;

    public void Show(Vector3 goalPosition)
    {
        r.enabled = true;
        transform.position = goalPosition + Vector3.UnitY * DropHeight;
        goalPos = goalPosition;
        moving = true;
        hiding = false;
    }

    public void Hide()
    {
        var pos = transform.position;
        goalPos = new Vector3(pos.X, DropHeight, pos.Z);
        moving = true;
        hiding = true;
    }

    protected internal override void Update()
    {
        if (!r.enabled) return;
        float sdt = Time.smoothDeltaTime;
        transform.Rotate(new Vector3(0f, 90f * sdt, 0f), true);
        if (!moving) return;
        var pos = transform.position;
        if (Vector3.DistanceSquared(pos, goalPos) > ArrivedSqr)
        {
            transform.position = pos + (goalPos - pos) * sdt * (hiding ? 3f : 8f);
            return;
        }
        if (hiding) r.enabled = false;
        moving = false;
        hiding = false;
    }
}
