/*
 * Each near frame turns the wheel by the change in the car's localRotation.Y since the last near
 * frame, while a car without close detail gets its wheels set straight.
 */
namespace Junctara.Traffic;

public enum WheelSide
{
    left = 0,
    right = 1,
}

/// <summary>Steers a front wheel by how fast its car is turning.</summary>
public sealed class WheelSteering : Behaviour
{
    public CarB parentCarB;
    public float prevAngle;
    public WheelSide wheelSide;

    protected internal override void Start()
    {
        parentCarB = GetComponentInParent<CarB>();
        prevAngle = parentCarB.transform.localRotation.Y;
    }

    protected internal override void Update()
    {
        var q = transform.localRotation;
        float sideTurn = wheelSide == WheelSide.right ? 180f : 0f;
        if (!parentCarB.closeDetail)
        {
            transform.localRotation = Mathf.Euler(q.X, -sideTurn, q.Z);
            return;
        }
        float carY = parentCarB.transform.localRotation.Y;
        // A change of 0.005 gives 20; a change of 0.02 would give 80 and is cut to 45.
        float steer = Mathf.Clamp((carY - prevAngle) * 4000f, -45f, 45f);
        transform.localRotation = Mathf.Euler(q.X, (q.Y + steer) * 0.5f - sideTurn, q.Z);
        prevAngle = carY;
    }
}
