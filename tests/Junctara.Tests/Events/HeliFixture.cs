using Junctara.Content;
using Junctara.Content.Hud;
using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>
/// A helicopter scene built in code: the platform at the origin with the helicopter on it, spawn
/// points at given places (their own clocks off), streets at height 0, a main camera and,
/// when asked, the HUD with the helicopter's button and panels.
/// </summary>
sealed class HeliFixture
{
    public const float Step = 1f / 60f;
    public const float Cruise = HelicopterB.CruiseHeight;

    public readonly HelicopterB heli;
    public readonly Dictionary<string, SpawnpointB> sps = new();
    public int plings;

    public static void Reset()
    {
        LevelSceneKit.Reset();
        GlobalVariables.sounds = false;
        Resources.Register(SceneContract.Name.Helicopter, new AudioClip(SceneContract.Name.Helicopter, new float[4410], 44100));
        ruleVars.levelTime = 500;
        Surface.ymax = 0f;
        Surface.center = Vector3.Zero;
    }

    /// <summary>Spawn points by name and place; <paramref name="set"/> gives the helicopter its values.</summary>
    public HeliFixture(Action<HelicopterB> set, bool hud = false, params (string name, float x, float z)[] spawnpoints)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(300f, 900f, 300f);
        cam.transform.LookAt(Vector3.Zero);
        var cameraB = cam.AddComponent<CameraB>();
        cameraB.enabled = false;
        CameraB.mainCameraB = cameraB;
        if (hud) AddHud();
        new GameObject(SceneContract.Name.HeliBase);
        foreach (var (name, x, z) in spawnpoints)
        {
            var go = new GameObject(SceneContract.Name.Spawnpoint) { tag = SceneContract.Tag.Streets };
            go.transform.position = new Vector3(x, 0f, z);
            var sp = go.AddComponent<SpawnpointB>();
            sp.enabled = false;
            sps[name] = sp;
        }
        heli = Helicopter(set);
        Frame();
    }

    static HelicopterB Helicopter(Action<HelicopterB> set)
    {
        var go = new GameObject(SceneContract.Name.Helicopter) { layer = SceneContract.Layer.Helicopter };
        go.transform.position = new Vector3(0f, 12f, 0f);
        go.AddComponent<BoxCollider>();
        var sound = go.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(SceneContract.Name.Helicopter);
        sound.loop = true;
        var rotor = new GameObject("Rotor");
        rotor.transform.SetParent(go.transform, false);
        var heli = go.AddComponent<HelicopterB>();
        heli.rc = rotor.AddComponent<HelicopterRotorControl>();
        heli.fuelForSeconds = 60f;
        heli.currentFuel = 60f;
        set?.Invoke(heli);
        return heli;
    }

    static void AddHud()
    {
        var canvas = UiBuilder.CreateCanvas(SceneContract.Name.IGGUI);
        var sounds = new GameObject("AlertSoundManager");
        sounds.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("Pling");
        sounds.AddComponent<AudioSource>().clip = Resources.Load<AudioClip>("Swoosh");
        sounds.AddComponent<AlertSoundManager>();
        HelicopterHud.Build(canvas.transform, HudSkin.Glass);
    }

    public HeliGoalPoint Marker(string name) => heli.hgp[heli.sps.IndexOf(sps[name])];

    public string[] Thinned() => sps.Where(s => s.Value.heliReduction).Select(s => s.Key).OrderBy(n => n).ToArray();

    /// <summary>One frame; a pling that started in it is counted and stopped, so the next one shows too.</summary>
    public void Frame()
    {
        World.Current.Frame(Step);
        var pling = AlertSoundManager.asm?.ASPling;
        if (pling == null || !pling.isPlaying) return;
        plings++;
        pling.Stop();
    }

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Step); i++) Frame();
    }

    /// <summary>Runs until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 300f)
    {
        for (int i = 0; i < (int)(seconds / Step); i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public float DistanceToGoal => Vector3.Distance(heli.transform.position, heli.goalPosition);
}
