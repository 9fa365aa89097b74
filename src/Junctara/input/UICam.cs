namespace Junctara.Interaction;

/// <summary>The camera that draws the 3D menus of a level (layer 12) over the level camera.</summary>
public sealed class UICam : Behaviour
{
    public static UICam uicam;

    public Camera c;

    protected internal override void Start()
    {
        uicam = this;
        c = GetComponent<Camera>();
    }
}
