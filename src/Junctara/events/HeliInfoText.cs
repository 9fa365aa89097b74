/*
 * Builds a three-part rich text on how many access roads the helicopter affects. Start takes the
 * wording from the helicopter, or removes the object when there is none; Update then swaps only
 * the first part, whose colour tag is closed by textC.
 */
namespace Junctara.Events;

/// <summary>The info panel's message; its middle word blinks dark red and white, with a pling each time it turns red.</summary>
public sealed class HeliInfoText : Behaviour
{
    public const string RedHead = "Affecting \n <color=#800000ff>";
    public const string WhiteHead = "Affecting \n <color=#ffffffff>";
    const float BlinkTime = 0.5f;

    public string textA, textB, textC;
    public float blinkTime;
    public bool red = true;
    public Text t;

    protected internal override void Start()
    {
        var go = GameObject.Find(SceneContract.Name.Helicopter);
        var heli = go == null ? null : go.GetComponent<HelicopterB>();
        if (heli == null)
        {
            Destroy(gameObject);
            return;
        }
        t = GetComponent<Text>();
        textA = RedHead;
        textB = heli.affectGlobal ? "ALL" : heli.affectClosePoints ? "Close" : "one";
        // The plural follows the same flags as textB: "one" gets "Access Road", "ALL" and "Close"
        // get "Access Roads".
        textC = "</color>\n Access Road" + (heli.affectGlobal || heli.affectClosePoints ? "s" : "");
        t.text = textA + textB + textC;
    }

    protected internal override void Update()
    {
        blinkTime += Time.deltaTime;
        if (blinkTime < BlinkTime) return;
        blinkTime = 0f;
        // Starts as red, so the first change, after 0.5 s, is to white and the first pling comes
        // at 1 s.
        red = !red;
        textA = red ? RedHead : WhiteHead;
        t.text = textA + textB + textC;
        if (red) AlertSoundManager.asm.PlayPling();
    }
}
