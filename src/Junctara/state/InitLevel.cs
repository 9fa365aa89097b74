namespace Junctara.State;

/// <summary>Leaves the boot scene for the loading scene after a short pause.</summary>
public sealed class InitLevel : Behaviour
{
    public float delay;

    protected internal override void Update()
    {
        delay += Time.deltaTime;
        if (delay > 2f) SceneManager.LoadScene(SceneList.LoadingIndex);
    }
}
