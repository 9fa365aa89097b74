using Junctara.Content;
using Junctara.Shell;
using Junctara.State;

namespace Junctara.Tests.State;

/// <summary>A fresh world and fresh game state for every test.</summary>
static class StateKit
{
    public const float Step = 1f / 60f;

    public static void Reset()
    {
        StaticState.ResetAll();
    }

    /// <summary>The game's own scene list, with the placeholders it uses for scenes not built yet.</summary>
    public static void InstallGame() => GameContent.Install();

    /// <summary>
    /// The game's scene names with nothing built behind them, so every one loads through the
    /// placeholder builder: for tests that fill a level scene themselves, now that each level has its file.
    /// </summary>
    public static void InstallStandIns()
    {
        GameContent.Install();
        SceneManager.SetBuildList(SceneList.Names.Select(name => new SceneEntry(name, null)));
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    /// <summary>Runs frames until the condition holds; false when it never did.</summary>
    public static bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Current.Frame(Step);
        }
        return condition();
    }

    public static string ActiveName => SceneManager.GetActiveScene().name;

    /// <summary>A collector that has registered itself, as it is one second into a run.</summary>
    public static StatCollector RegisteredCollector()
    {
        var c = new GameObject("StatCollector").AddComponent<StatCollector>();
        RunUntil(() => StatCollector.Collector != null, 200);
        return c;
    }
}
