using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>A fresh world with the game's content, ready to build level scenes headless.</summary>
static class LevelSceneKit
{
    public const float Step = 1f / 60f;

    public static void Reset()
    {
        GameStatics.Reset(11);
        GameContent.Install();
    }

    /// <summary>Loads level n the way the game does and runs its first frame.</summary>
    public static void LoadLevel(int n)
    {
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(n));
        World.Current.Frame(Step);
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    public static List<T> All<T>() where T : class => GameObject.FindObjectsOfType<T>();

    /// <summary>Whether a UI graphic lies in the tree under <paramref name="root"/>.</summary>
    public static bool Within(Graphic g, Transform root)
    {
        for (var t = g.transform; t != null; t = t.parent)
            if (t == root) return true;
        return false;
    }
}
