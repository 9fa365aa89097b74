/*
 * Each frame moves currentRotorSpeed toward goalRotorSpeed and turns the transform by it, while
 * StartEngine, IdleEngine and StopEngine only set a new goal through SetGoal.
 */
namespace Junctara.Events;

/// <summary>Spins the helicopter's rotor toward its goal speed; it speeds up faster than it slows down.</summary>
public sealed class HelicopterRotorControl : Behaviour
{
    public const float FullSpeed = 1000f;
    public const float IdleSpeed = 90f;

    public float currentRotorSpeed;
    public float goalRotorSpeed;
    public float currentRotation;
    public bool fullRPM;

    protected internal override void Start()
    {
        currentRotorSpeed = 0f;
        goalRotorSpeed = 0f;
    }

    protected internal override void Update()
    {
        float dt = Time.smoothDeltaTime;
        // The gap itself is the rate, capped at 125 up and 75 down per second: from 0 to 1000 the
        // speed climbs evenly to 875, then eases in.
        currentRotorSpeed += Mathf.Clamp(goalRotorSpeed - currentRotorSpeed, -75f, 125f) * dt;
        // True near whatever goal is set, so also when idling or stopped.
        fullRPM = MathF.Abs(currentRotorSpeed - goalRotorSpeed) <= 10f;
        currentRotation += currentRotorSpeed * dt;
        if (currentRotation >= 360f) currentRotation -= 360f;
        transform.localEulerAngles = new Vector3(270f, currentRotation, 0f);
    }

    public void StartEngine() => SetGoal(FullSpeed);

    public void IdleEngine() => SetGoal(IdleSpeed);

    public void StopEngine() => SetGoal(0f);

    void SetGoal(float speed)
    {
        goalRotorSpeed = speed;
        // Cleared at once so that no reader takes the old goal's true for the new one before the
        // next Update.
        fullRPM = false;
    }
}
