using Junctara.Content;

namespace Junctara.Tests.Interaction;

/// <summary>
/// A small level for the controls: a crossing at the origin holding a one-lane and a three-lane
/// light, the level controls kit on the main camera, a level rectangle of 600 by 600 and scripted touches.
/// </summary>
public sealed class ControlsFixture
{
    public const float Step = 1f / 60f;

    public readonly ScriptedInputFeed Feed = new();
    public readonly LevelControls Kit;
    public readonly Camera Cam;
    public readonly CrossingB Crossing;
    public readonly TrafficLightB OneLane;
    public readonly TrafficLightB ThreeLanes;
    public readonly CountingAudio Audio = new();

    public ControlsFixture(float half = 300f, float yMax = 0f)
    {
        Reset();
        AudioSystem.Backend = Audio;
        Input.Feed = Feed;
        new GameObject("Directional light").AddComponent<Light>();
        Cam = SceneBasics.AddMainCamera(new Vector3(200f, 300f, 200f), Vector3.Zero);
        Kit = LevelControlsKit.Install(Cam);
        Crossing = AddCrossing(Vector3.Zero);
        OneLane = AddLight(Crossing, new Vector3(-30f, 0f, 30f), true);
        ThreeLanes = AddLight(Crossing, new Vector3(30f, 0f, -30f), true, false, true);
        SetBounds(half, yMax);
        Kit.Camera.GetBounds();
        Frames(2);
    }

    /// <summary>A fresh world with every static the controls read back at its start values.</summary>
    public static void Reset()
    {
        GameStatics.Reset(3);
        AssetCatalog.RegisterAll();
        TrafficTemplates.Install();
    }

    static void SetBounds(float half, float yMax)
    {
        Surface.xmin = Surface.zmin = -half;
        Surface.xmax = Surface.zmax = half;
        Surface.ymax = yMax;
    }

    public static CrossingB AddCrossing(Vector3 at)
    {
        var go = new GameObject("Crossing") { tag = "Streets", layer = 8 };
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(40f, 1f, 40f);
        return go.AddComponent<CrossingB>();
    }

    /// <summary>A light on the light layer with a tap volume, three lamps per lane and a stop marker per lane.</summary>
    public static TrafficLightB AddLight(CrossingB crossing, Vector3 at, params bool[] green)
    {
        var go = new GameObject("TrafficLight") { layer = 8 };
        go.transform.SetParent(crossing.transform, false);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = ShapeBox();
        go.AddComponent<Renderer>();
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 10f, 0f);
        box.size = new Vector3(12f, 20f, 12f);
        var tl = go.AddComponent<TrafficLightB>();
        tl.green = green;
        var cones = new[] { tl.coneA, tl.coneB, tl.coneC };
        var halos = new[] { tl.haloA, tl.haloB, tl.haloC };
        for (int lane = 0; lane < green.Length; lane++)
            for (int lamp = 0; lamp < 3; lamp++)
            {
                cones[lane].Add(Child(go, $"Cone{lane}{lamp}", true));
                halos[lane].Add(Child(go, $"Halo{lane}{lamp}", true));
            }
        tl.Stopper = green.Select((_, i) => Child(go, "Stopper" + i, false)).ToArray();
        crossing.connectedTLs.Add(tl);
        return tl;
    }

    static GameObject Child(GameObject parent, string name, bool drawn)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        if (drawn)
        {
            go.AddComponent<MeshFilter>().sharedMesh = ShapeBox();
            go.AddComponent<Renderer>();
        }
        return go;
    }

    static Mesh ShapeBox()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 10f, 0f), new Vector3(4f, 20f, 4f), Color.white);
        return b.ToMesh("Box");
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Step);
    }

    public static void Seconds(float s) => Frames((int)MathF.Round(s / Step));

    /// <summary>Where a world point shows on screen through the level camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var s = Cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public Vector2 LightOnScreen(TrafficLightB tl) => OnScreen(tl.transform.position + new Vector3(0f, 10f, 0f));

    /// <summary>Where a part of the light sign shows on screen through the UI camera.</summary>
    public Vector2 SignPartOnScreen(Component part)
    {
        var s = Kit.UICam.c.WorldToScreenPoint(part.transform.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Plays the queued touches, and a frame more.</summary>
    public void Play()
    {
        for (int frames = 0; Feed.Pending > 0; frames++)
        {
            Assert.True(frames < 600, "the queued touches were not all played within 10 s");
            Frames(1);
        }
        Frames(1);
    }

    /// <summary>Taps the light of several lanes, lifts, and waits for the sign to glide in.</summary>
    public void OpenSign(TrafficLightB tl)
    {
        Feed.Tap(LightOnScreen(tl));
        Play();
        Seconds(0.5f);
    }

    public void Tap(Vector2 screen)
    {
        Feed.Tap(screen);
        Play();
    }
}

/// <summary>An audio backend that counts the clips that start.</summary>
public sealed class CountingAudio : IAudioBackend
{
    public readonly List<string> started = new();

    public void Start(AudioSource source) => started.Add(source.clip.name);
    public void Stop(AudioSource source) { }
    public void OneShot(AudioSource source, AudioClip clip, float gain, float pan) { }
    public void Update(AudioSource source, float gain, float pan) { }
    public void Shutdown() { }

    public int Count(string clip) => started.Count(c => c == clip);
}
