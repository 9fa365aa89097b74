namespace Junctara.Results;

/// <summary>The headline of the level-complete menu.</summary>
public sealed class WinHeadlineText : Behaviour
{
    protected internal override void Start() =>
        GetComponent<Text>().text = "Level " + SceneList.LevelOfIndex(SceneManager.GetActiveScene().buildIndex) + " completed";
}
