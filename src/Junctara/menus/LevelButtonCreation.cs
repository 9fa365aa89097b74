/*
 * Lays out the level wall from y 0 downwards in Start, while Place gives each button its number,
 * colour and position and points the camera at the current level's row.
 */
namespace Junctara.Menus;

/// <summary>Builds the wall of level buttons, four to a row, each row on its pole.</summary>
public sealed class LevelButtonCreation : Behaviour
{
    public const float Spacing = 110f, FirstColumn = -165f, PoleDepth = 20f;

    public int elementsPerLine = 4;
    public GameObject button, pole;
    public Material g, y, r;

    protected internal override void Start()
    {
        g = Resources.Load<Material>(LevelButton.Green);
        y = Resources.Load<Material>(LevelButton.Yellow);
        r = Resources.Load<Material>(LevelButton.Red);
        int n = SceneList.LevelCount, made = 0;
        // With 10 levels at four to a row this runs rows 0 to 2, and made ends the last one after
        // two buttons.
        for (int row = 0; row <= n / elementsPerLine; row++)
        {
            Instantiate(pole, new Vector3(GameRandom.Range(-200, 200), -Spacing * row, PoleDepth), pole.transform.rotation);
            for (int c = 0; c < elementsPerLine && made < n; c++, made++) Place(row, c);
        }
    }

    void Place(int row, int column)
    {
        // Row 2, column 1 gives level 10 at (-55, -220).
        int id = 1 + elementsPerLine * row + column;
        var at = new Vector3(Spacing * column + FirstColumn, -Spacing * row, 0f);
        var b = Instantiate(button, at, button.transform.rotation);
        int unlocked = GlobalVariables.unlockedLevels;
        b.GetComponent<Renderer>().sharedMaterial = id < unlocked ? g : id == unlocked ? y : r;
        if (id == unlocked && Camera.main?.GetComponent<LevelSelectionCam>() is { } cam) cam.lookAt.Y = at.Y;
        // LevelButton.Start reads this id and copies the material set above.
        b.GetComponent<LevelButton>().id = id;
        b.name = SceneContract.Tag.Button;
        b.tag = SceneContract.Tag.Button;
    }
}
