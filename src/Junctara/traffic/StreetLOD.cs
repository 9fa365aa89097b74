namespace Junctara.Traffic;

/// <summary>Swaps a street piece between its detailed and simple mesh by camera distance.</summary>
public sealed class StreetLOD : Behaviour
{
    public float lodDist = 500f;
    public bool hdRender;
    public Mesh hd;
    public Mesh ld;
    public MeshFilter mf;
    public float checkTime;
    public Renderer r;

    protected internal override void Start()
    {
        mf = GetComponent<MeshFilter>();
        r = GetComponent<Renderer>();
        hdRender = true;
        // A random phase keeps the pieces from all checking in the same frame.
        checkTime = GameRandom.Range(0f, 2f);
        if (GlobalVariables.highQuality) return;
        mf.sharedMesh = ld;
        hdRender = false;
    }

    protected internal override void Update()
    {
        checkTime += Time.unscaledDeltaTime;
        if (checkTime <= 2f) return;
        checkTime = 0f;
        if (r.isVisible && GlobalVariables.highQuality) ChangeMesh();
    }

    public void ChangeMesh()
    {
        float sq = Vector3.DistanceSquared(transform.position, Camera.main.transform.position);
        if (sq > lodDist * lodDist)
        {
            if (!hdRender) return;
            mf.sharedMesh = ld;
            hdRender = false;
        }
        else if (!hdRender)
        {
            mf.sharedMesh = hd;
            hdRender = true;
        }
    }
}
