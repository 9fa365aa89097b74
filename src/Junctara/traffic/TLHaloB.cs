/*
 * Polls the parent light each frame and shows one lane's state by glow material and height. The
 * renderer's current material doubles as the memory of the last state, so nothing is touched until
 * the state changes.
 */
namespace Junctara.Traffic;

/// <summary>A glow over one lane of its parent light: yellow at its base, green lower, red higher.</summary>
public sealed class TLHaloB : Behaviour
{
    const float LampOffset = 1.8f;

    public int tlID;
    public TrafficLightB connectedC;
    public Vector3 basePosition;

    Renderer r;

    protected internal override void Start()
    {
        connectedC = transform.parent.gameObject.GetComponent<TrafficLightB>();
        basePosition = transform.position;
        r = GetComponent<Renderer>();
    }

    protected internal override void Update()
    {
        var current = r.sharedMaterial;
        if (connectedC.yellowDelay[tlID] < 0.5f)
        {
            if (current != null && current.color == Color.yellow) return;
            r.sharedMaterial = TLMaterialDispenser.TLHaloY;
            transform.position = basePosition;
            return;
        }
        bool green = connectedC.green[tlID];
        var target = green ? TLMaterialDispenser.TLHaloG : TLMaterialDispenser.TLHaloR;
        if (current == target) return;
        r.sharedMaterial = target;
        // The step is relative and counts from basePosition, where the yellow phase puts the lamp:
        // from a height of 10, green lands at 8.2 and red at 11.8.
        transform.position += new Vector3(0f, green ? -LampOffset : LampOffset, 0f);
    }
}
