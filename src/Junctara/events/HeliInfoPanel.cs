namespace Junctara.Events;

/// <summary>The panel that tells, for six seconds at the level's start, which access roads the helicopter thins.</summary>
public sealed class HeliInfoPanel : Behaviour
{
    const float ShowFor = 6f;

    public float showTime;
    public TweenRotation tr;
    public bool movingOut;

    protected internal override void Start()
    {
        if (GameObject.Find(SceneContract.Name.Helicopter) == null)
        {
            Destroy(gameObject);
            return;
        }
        tr = GetComponent<TweenRotation>();
        tr.Play(Vector3.Zero);
    }

    protected internal override void Update()
    {
        showTime += Time.smoothDeltaTime;
        if (showTime <= ShowFor || tr.playing) return;
        if (movingOut)
        {
            Destroy(gameObject);
            return;
        }
        movingOut = true;
        tr.Play(new Vector3(0f, 90f, 0f));
    }
}
