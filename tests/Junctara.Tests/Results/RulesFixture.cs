using Junctara.Audio;
using Junctara.Content.Hud;
using Junctara.Menus;

namespace Junctara.Tests.Results;

/// <summary>A level scene built in code: the referee, spawn points, cars and, when asked, the HUD of the kit.</summary>
static class RulesFixture
{
    public const float Step = 1f / 60f;
    static Action build;

    public static void Reset()
    {
        GameStatics.Reset(3);
        GlobalVariables.loadLevelProgress();
        GlobalVariables.sounds = false;
        foreach (string clip in new[] { "Boo", "Star1", "Star3", "AlertIn", "FastForward", "Pling", "Swoosh" })
            Resources.Register(clip, new AudioClip(clip, new float[3 * 44100], 44100));
        SceneManager.SetBuildList(SceneList.Names.Select(name =>
            new SceneEntry(name, SceneList.TryParseLevel(name, out _) ? () => build?.Invoke() : null)));
    }

    /// <summary>Loads level n with the objects <paramref name="content"/> makes; nothing has started yet.</summary>
    public static void Level(int n, Action content = null)
    {
        build = () =>
        {
            new GameObject("Rules").AddComponent<Rules>();
            content?.Invoke();
        };
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(n));
        build = null;
    }

    public static Rules Rules => GameObject.Find("Rules").GetComponent<Rules>();

    public static LevelHud Hud()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Junctara.Content.SceneBasics.AddSun();
        return LevelHudKit.Build(HudSkin.Glass);
    }

    /// <summary>The statistics collector as it is once registered; make it after loading the level.</summary>
    public static StatCollector Collector()
    {
        var c = new GameObject("StatCollector").AddComponent<StatCollector>();
        StatCollector.Collector = c;
        return c;
    }

    /// <summary>A spawn point the rules read; its own behaviour stays off.</summary>
    public static SpawnpointB Spawnpoint(float nextCar, int maxLength = 5, string name = "Spawnpoint")
    {
        var go = new GameObject(name) { tag = "Streets" };
        var sp = go.AddComponent<SpawnpointB>();
        sp.enabled = false;
        sp.nextCar = nextCar;
        sp.maxLength = maxLength;
        return sp;
    }

    /// <summary>A parked car in the live-car list, with the given mood.</summary>
    public static CarB Car(int mood = 0, Vector3 at = default)
    {
        var go = new GameObject("Car");
        go.transform.position = at;
        var car = go.AddComponent<CarB>();
        car.enabled = false;
        car.moodVal = mood;
        Rules.Cars.Add(car);
        return car;
    }

    public static void Run(float seconds, Action afterFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            World.Current.Frame(Step);
            afterFrame?.Invoke();
        }
    }

    public static void Frames(int n) => Run(n * Step);
}
