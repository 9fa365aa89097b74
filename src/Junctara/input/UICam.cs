namespace Junctara.Interaction;

/// <summary>The camera that draws the light sign (the menu layer) over the town.</summary>
public sealed class UICam : Behaviour
{
    public static UICam uicam;

    internal static void ResetStatics() => uicam = null;

    public Camera c;

    protected internal override void Start()
    {
        uicam = this;
        c = GetComponent<Camera>();
        transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        c.nearClipPlane = 0.25f;
        c.farClipPlane = 25f;
        GameObject.Find(SceneContract.Name.DirectionalLight).GetComponent<Light>().cullingMask &= ~SceneContract.Mask.Menu;
    }
}
