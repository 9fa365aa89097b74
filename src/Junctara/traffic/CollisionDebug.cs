namespace Junctara.Traffic;

/// <summary>Debug marker: green while its car has a car ahead, red otherwise.</summary>
public sealed class CollisionDebug : Behaviour
{
    public CarB connectedCar;
    public Renderer mr;
    public float updateTime;

    protected internal override void Start()
    {
        connectedCar = GetComponentInParent<CarB>();
        mr = GetComponent<Renderer>();
    }

    protected internal override void Update() =>
        mr.material.color = connectedCar.brakeCarB != null ? Color.green : Color.red;
}
