namespace Junctara.Content;

/// <summary>
/// The pieces of a traffic light for the light's behaviour: per lane the lamps and the glows,
/// each list in the order green, yellow, red. The lamps of a lane sit <see cref="TrafficLightVisualKit.LampSpacing"/>
/// apart, green lowest, so a glow moved by that spacing from yellow lands on green or red.
/// </summary>
public sealed class TrafficLightParts
{
    public GameObject Root;
    public Renderer PoleRenderer;
    public BoxCollider Collider;
    public readonly List<List<GameObject>> Lamps = new();
    public readonly List<List<GameObject>> Halos = new();
}
