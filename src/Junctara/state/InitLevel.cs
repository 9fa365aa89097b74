namespace Junctara.State;

/// <summary>Leaves the boot scene for the loading scene after a short pause.</summary>
public sealed class InitLevel : Behaviour
{
    const int LoadingSceneIndex = 1;

    public float delay;

    protected internal override void Update()
    {
        delay += Time.deltaTime;
        if (delay > 2f) SceneManager.LoadScene(LoadingSceneIndex);
    }
}
