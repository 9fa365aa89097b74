namespace Junctara.Menus;

/// <summary>The endless switch beside the wall: it travels with the view and shows whether endless mode is on.</summary>
public sealed class EndlessButton : Behaviour
{
    public const int OnMat = 0, OffMat = 1;

    public List<Material> mats = new();
    public Renderer r;
    public EndlessPanel ep;
    public bool prevEndlessMode;

    protected internal override void Start() => prevEndlessMode = GlobalVariables.endlessMode;

    protected internal override void Update()
    {
        var cam = Camera.main;
        if (cam != null)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X, cam.transform.position.Y, p.Z);
        }
        bool endless = GlobalVariables.endlessMode;
        var m = mats[endless ? OnMat : OffMat];
        if (r.sharedMaterial != m) r.sharedMaterial = m;
        if (endless && !prevEndlessMode) ep?.Show(EndlessPanel.SwitchedOnMessage);
        prevEndlessMode = endless;
    }
}
