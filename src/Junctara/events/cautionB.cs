namespace Junctara.Events;

/// <summary>The countdown sign over an annoyed hazard truck.</summary>
public sealed class cautionB : Behaviour
{
    public CarB connectedCarB;
    public bool addCaution;
    public int eLevel;

    public void ConnectToCar(CarB Car)
    {
        connectedCarB = Car;
        transform.position = Car.transform.position;
    }

    public void SetUpLevel(int level, bool aC)
    {
        eLevel = level > 3 ? level - 1 : level;
        addCaution = aC;
    }
}
