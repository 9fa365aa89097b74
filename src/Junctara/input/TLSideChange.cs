namespace Junctara.Interaction;

/// <summary>The light sign's button that moves the sign to the other side of the screen.</summary>
public sealed class TLSideChange : Behaviour
{
    const float MinMoveTime = 0.12f;
    const float MaxMoveTime = 0.18f;

    public AutoMove am;

    // Taken on waking: the sign hides this button before its first frame and moves it when it shows it again.
    protected internal override void Awake() => am = GetComponent<AutoMove>();

    /// <summary>Glides to a local position in a slightly random time; without a mover it jumps there.</summary>
    public void Move(Vector3 newPos)
    {
        if (am) am.Play(newPos, GameRandom.Range(MinMoveTime, MaxMoveTime), true);
        else transform.localPosition = newPos;
    }
}
