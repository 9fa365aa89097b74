namespace Junctara.Audio;

/// <summary>
/// The helicopter's rotor beat follows the rotor: faster and louder as it spins up, slower and
/// softer as it runs down, silent once it stands. It never starts the sound itself.
/// </summary>
public sealed class HelicopterSound : Behaviour
{
    const float LowestPitch = 0.35f;
    const float StandStill = 5f;

    public HelicopterRotorControl rc;
    public AudioSource AS;

    protected internal override void Start() => AS = GetComponent<AudioSource>();

    protected internal override void Update()
    {
        if (rc == null || AS == null || !AS.isPlaying) return;
        float k = Mathf.Clamp01(rc.currentRotorSpeed / HelicopterRotorControl.FullSpeed);
        AS.pitch = LowestPitch + (1f - LowestPitch) * k;
        AS.volume = Mathf.Clamp01(k * 1.5f);
        if (rc.currentRotorSpeed < StandStill && rc.goalRotorSpeed < StandStill) AS.Stop();
    }
}
