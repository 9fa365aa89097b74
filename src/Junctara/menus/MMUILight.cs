/*
 * Each time its AutoMove has stopped, the light is sent to a new random height while its x and z
 * stay the same.
 */
namespace Junctara.Menus;

/// <summary>A menu light that wanders up and down.</summary>
public sealed class MMUILight : Behaviour
{
    public AutoMove am;

    protected internal override void Start() => am = GetComponent<AutoMove>() ?? AddComponent<AutoMove>();

    protected internal override void Update()
    {
        if (am.playing) return;
        var p = transform.localPosition;
        am.Play(new Vector3(p.X, GameRandom.Range(-60, 75), p.Z), GameRandom.Range(1f, 3f), true);
    }
}
