/*
 * Starts the level selection scene with chosen progress and gives tests short ways to query it.
 * The constructor resets the statics, sets the progress, starts the scene and runs one frame.
 * Button and Lamp search the current scene, so they need a fixture to have been built but not its
 * instance.
 */
using Junctara.Content;

namespace Junctara.Tests.Menus;

/// <summary>The level selection scene, headless, with the progress the test gives.</summary>
sealed class LevelSelectionFixture
{
    public readonly ScriptedInputFeed Feed = new();

    public LevelSelectionFixture(int unlocked, int[] ratings = null, int[] times = null, bool endless = false)
    {
        GameStatics.Reset(9);
        GameContent.Install();
        Screen.SetHeadlessSize(1366, 768);
        Input.Feed = Feed;
        GlobalVariables.firstTimeLoad = false;
        GlobalVariables.unlockedLevels = unlocked;
        GlobalVariables.lvlRating = Padded(ratings);
        GlobalVariables.lvlTiming = Padded(times);
        GameContent.StartAt(SceneList.LevelSelectionIndex);
        // Set between StartAt and the first frame, so that frame already runs in the wanted mode.
        GlobalVariables.endlessMode = endless;
        MainMenuFixture.Frames(1);
    }

    static List<int> Padded(int[] values)
    {
        // Levels without a value get 0: { 20 } gives level 1 a 20 and the others 0, and null gives
        // zeros throughout.
        var list = new List<int>(values ?? Array.Empty<int>());
        while (list.Count < SceneList.LevelCount) list.Add(0);
        return list;
    }

    public LevelSelectionCam Cam => Camera.main.GetComponent<LevelSelectionCam>();

    public static LevelButton Button(int id) => GameObject.FindObjectsOfType<LevelButton>().Single(b => b.id == id);

    public static string Lamp(int id) => Button(id).GetComponent<Renderer>().sharedMaterial.name;
}
