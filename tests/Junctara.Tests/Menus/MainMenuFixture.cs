using Junctara.Content;

namespace Junctara.Tests.Menus;

/// <summary>The real main menu scene, headless, with scripted input and a settings store in a scratch folder.</summary>
sealed class MainMenuFixture : IDisposable
{
    public const float Step = 1f / 60f;
    public readonly ScriptedInputFeed Feed = new();
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("junctara-menu-");

    /// <summary><paramref name="stored"/> fills the settings store before the game reads it.</summary>
    public MainMenuFixture(Action stored = null)
    {
        GameStatics.Reset(5);
        GameContent.Install();
        Prefs.Open(dir.FullName);
        stored?.Invoke();
        Screen.SetHeadlessSize(1366, 768);
        Input.Feed = Feed;
        GameContent.StartAt(SceneList.MainMenuIndex);
        Frames(2);
    }

    public MainMenuUI Menu => MainMenuUI.mmui;
    public MMShield Shield => MMShield.s;

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    public static void Seconds(float s) => Frames((int)MathF.Ceiling(s / Step));

    /// <summary>Presses a menu button and waits until the shield has come to rest.</summary>
    public void Press(int id)
    {
        Menu.ButtonInteraction(id);
        Seconds(2.5f);
    }

    public void Back()
    {
        Feed.Back();
        Seconds(2.5f);
    }

    /// <summary>The names of the panels that are open.</summary>
    public string[] Open() => Menu.cgs.Where(g => g.gameObject.activeSelf).Select(g => g.gameObject.name).ToArray();

    public void Dispose()
    {
        Prefs.Close();
        dir.Delete(true);
    }
}
