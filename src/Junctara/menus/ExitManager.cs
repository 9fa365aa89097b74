namespace Junctara.Menus;

/// <summary>The quit scene: the music fades out, the thanks slide in after two seconds and the app ends after four, or at once on the back key.</summary>
public sealed class ExitManager : Behaviour
{
    public const float SupportDelay = 2f, QuitDelay = 4f;
    public static readonly Vector2 SupportPosition = new(0f, 160f);

    public const float MusicFadeTime = 2f;

    public float elapsedTime;
    public bool showSupporters;

    protected internal override void Start() =>
        GameObject.Find(SceneContract.Name.MusicManager)?.GetComponent<MusicManager>()?.Fade(0f, 0f, 0f, MusicFadeTime);

    protected internal override void Update()
    {
        if (Input.GetBackKeyDown()) Device.Quit();
        elapsedTime += Time.smoothDeltaTime;
        if (elapsedTime > SupportDelay && !showSupporters)
        {
            showSupporters = true;
            GameObject.Find(SceneContract.Name.Support)?.GetComponent<TweenPosition>()?.Play(SupportPosition);
        }
        if (elapsedTime > QuitDelay) Device.Quit();
    }

    public void Facebook() => GlobalVariables.Facebook();

    public void Rate() => GlobalVariables.Rate();
}
