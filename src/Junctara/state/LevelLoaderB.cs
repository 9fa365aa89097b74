namespace Junctara.State;

/// <summary>
/// The loading scene's driver: once the loading screen has faded in completely it loads the
/// scene most recently requested through <see cref="GlobalVariables.LoadNewLevel"/>.
/// </summary>
public sealed class LevelLoaderB : Behaviour
{
    public static LevelLoaderB llb;

    public CameraFade cf;
    public bool loadInit;

    internal static void ResetStatics() => llb = null;

    protected internal override void Start()
    {
        llb = this;
        cf = GameObject.Find(SceneContract.Name.GlobalFader)?.GetComponent<CameraFade>();
    }

    protected internal override void Update()
    {
        if (!loadInit)
        {
            // A demo scene that stands alone has no fader to wait for.
            if (cf == null || cf.fadeVal == 0f) RequestTarget();
        }
        else if (GameObject.Find(SceneContract.Name.Surface) != null)
        {
            Destroy(gameObject);
        }
    }

    void RequestTarget()
    {
        AdServices.RemoveBanner();
        SceneManager.LoadScene(GlobalVariables.currentLevelName);
        loadInit = true;
    }
}
