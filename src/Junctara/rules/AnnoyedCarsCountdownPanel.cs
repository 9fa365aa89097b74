namespace Junctara.Results;

/// <summary>The panel around the grace countdown: it swings in while too many drivers are annoyed.</summary>
public sealed class AnnoyedCarsCountdownPanel : Behaviour
{
    public TweenRotation tr;
    public bool movedIn;

    protected internal override void Start() => tr = GetComponent<TweenRotation>();

    protected internal override void Update()
    {
        bool over = ruleVars.currentAnnoyedCars > ruleVars.maxAnnoyedCars;
        if (over && !movedIn)
        {
            movedIn = true;
            tr.Play(Vector3.Zero);
        }
        else if (!over && movedIn)
        {
            movedIn = false;
            tr.Play(new Vector3(0f, 90f, 0f));
        }
    }
}
