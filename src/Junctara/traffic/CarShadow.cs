namespace Junctara.Traffic;

/// <summary>A flat shadow beside its car, on the side away from the sun.</summary>
public sealed class CarShadow : Behaviour
{
    public CarB parentCar;
    public Renderer mr;
    public float prevYRotation = -999f;
    public bool firstCalc = true;

    protected internal override void Start()
    {
        if (!GlobalVariables.highQuality)
        {
            // It goes at the end of the frame; until then it must not update without its car.
            Destroy(gameObject);
            enabled = false;
            return;
        }
        parentCar = GetComponentInParent<CarB>();
        mr = GetComponent<Renderer>();
    }

    protected internal override void Update()
    {
        if (parentCar.startScaling) return;
        if (firstCalc)
        {
            firstCalc = false;
            Place();
        }
        if (parentCar.fastForwardExit || !parentCar.closeDetail)
        {
            mr.enabled = false;
            return;
        }
        mr.enabled = true;
        if (Mathf.Abs(parentCar.transform.eulerAngles.Y - prevYRotation) > 3f) Place();
    }

    void Place()
    {
        var carT = parentCar.transform;
        var toLight = Surface.lightSourcePosition - transform.position;
        toLight.Y = 0f;
        var dir = Mathf.NormalizeSafe(toLight);
        float divisor = VehicleKinds.IsHazardTruck(parentCar.nameID) ? 20f : 30f;
        transform.position = carT.position - dir * ((90f - Surface.lightAngle) / divisor);
        transform.localPosition += new Vector3(0f, 0.5f, 0f);
        prevYRotation = carT.eulerAngles.Y;
    }
}
