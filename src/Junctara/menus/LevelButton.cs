namespace Junctara.Menus;

/// <summary>A level's button in the level selection.</summary>
public sealed class LevelButton : Behaviour
{
    public int id;
    public bool blink;
    public bool loadLevel;

    /// <summary>Starts the blink; the level loads when the blink's first cycle ends.</summary>
    public void LoadLevel()
    {
        blink = true;
        loadLevel = true;
    }
}
