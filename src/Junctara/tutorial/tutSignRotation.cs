namespace Junctara.Tutorial;

/// <summary>A sign that rocks back and forth about its own x axis, its turning speed sweeping between -10 and 10 degrees a second.</summary>
public sealed class tutSignRotation : Behaviour
{
    const float Sweep = 15f;
    const float Limit = 10f;

    public bool directionA = true;
    public float currentRotDir = 10f;

    protected internal override void Update()
    {
        float sdt = Time.smoothDeltaTime;
        currentRotDir += directionA ? -Sweep * sdt : Sweep * sdt;
        if (currentRotDir > Limit) directionA = true;
        else if (currentRotDir < -Limit) directionA = false;
        transform.Rotate(-currentRotDir * sdt, 0f, 0f);
    }
}
