namespace Junctara.Traffic;

/// <summary>The rear section of an articulated bus: trails 28 units behind the steering point.</summary>
public sealed class BusBackB : Behaviour
{
    const float TrailDistance = 28f;

    public BackSteerB b;

    protected internal override void Start() => b = GameObject.Find(SceneContract.Name.BackSteerer).GetComponent<BackSteerB>();

    protected internal override void Update()
    {
        var point = b.transform.position;
        transform.LookAt(point);
        float gap = Vector3.Distance(transform.position, point);
        transform.position += transform.forward * (gap - TrailDistance);
    }
}
