namespace Junctara.Content.Scenes;

/// <summary>Ends the app once the goodbye has been on screen long enough to read.</summary>
public sealed class QuitAfterDelay : Behaviour
{
    public float delay = 2f;
    public float elapsed;

    protected internal override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= delay) Device.Quit();
    }
}
