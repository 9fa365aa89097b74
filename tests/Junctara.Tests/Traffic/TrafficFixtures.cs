namespace Junctara.Tests.Traffic;

/// <summary>Small road networks, spawn points, car kinds and HUD pieces built in code.</summary>
public static class TrafficFixtures
{
    public const float Step = 1f / 60f;

    /// <summary>A fresh world with every static the traffic code reads back at its start values.</summary>
    public static void Reset()
    {
        GameStatics.Reset(7);
    }

    public static WPBehaviour Waypoint(string name, Vector3 position, Vector3 forward, Transform parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = Mathf.LookRotation(forward);
        return go.AddComponent<WPBehaviour>();
    }

    public static void Link(WPBehaviour from, params WPBehaviour[] to)
    {
        from.nextWPs = Array.ConvertAll(to, w => w.gameObject);
    }

    public static void Link(WPBehaviour from, int[] probabilities, params WPBehaviour[] to)
    {
        Link(from, to);
        from.WPProbability = probabilities;
    }

    /// <summary>
    /// One template per car kind, each with a <see cref="CarB"/> named "Kind" + index. The cars stay
    /// parked (their behaviour is off) so that only the spawn point moves them.
    /// </summary>
    public static List<GameObject> CarPool()
    {
        var pool = new List<GameObject>();
        for (int k = 0; k < VehicleKinds.Count; k++)
        {
            var t = GameObject.CreateTemplate("Kind" + k);
            t.AddComponent<CarB>().enabled = false;
            pool.Add(t);
        }
        return pool;
    }

    /// <summary>A spawn point whose "Startpoint" child and start waypoint sit at its own position.</summary>
    public static SpawnpointB SpawnPoint(WPBehaviour startWP, float nextCar = 5f, int maxLength = 8)
    {
        var go = new GameObject("Spawnpoint") { tag = "Streets" };
        go.transform.position = startWP.transform.position;
        var start = new GameObject("Startpoint");
        start.transform.SetParent(go.transform, false);
        var sp = go.AddComponent<SpawnpointB>();
        sp.startWP = startWP.gameObject;
        sp.nextCar = nextCar;
        sp.maxLength = maxLength;
        sp.carBootingPool = CarPool();
        return sp;
    }

    /// <summary>A straight lane S, A, B, C along +z, 30 units apart; C is a lane end.</summary>
    public static WPBehaviour StraightLane()
    {
        var s = Waypoint("S", Vector3.Zero, Vector3.UnitZ);
        var a = Waypoint("A", new Vector3(0, 0, 30), Vector3.UnitZ);
        var b = Waypoint("B", new Vector3(0, 0, 60), Vector3.UnitZ);
        var c = Waypoint("C", new Vector3(0, 0, 90), Vector3.UnitZ);
        Link(s, a);
        Link(a, b);
        Link(b, c);
        return s;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        go.AddComponent<CameraB>();
        return cam;
    }

    public static RectTransform Hud()
    {
        var go = new GameObject("IGGUI");
        go.AddComponent<Canvas>();
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(1280, 720);
        return rt;
    }

    /// <summary>Registers "QueueLabel_G": a transparent label with a group, a fade, a follower and a text child.</summary>
    public static void RegisterQueueLabel()
    {
        var t = GameObject.CreateTemplate("QueueLabel_G");
        t.AddComponent<RectTransform>().sizeDelta = new Vector2(80, 30);
        t.AddComponent<CanvasGroup>().alpha = 0f;
        t.AddComponent<TweenTransparency>();
        t.AddComponent<FollowObject>();
        var text = GameObject.CreateTemplate("Text");
        text.AddComponent<RectTransform>();
        text.AddComponent<Text>();
        text.transform.SetParent(t.transform, false);
        Resources.Register("QueueLabel_G", t);
    }

    /// <summary>Registers "SPRiseSign": a <see cref="RiseSignB"/> with two mesh children.</summary>
    public static void RegisterRiseSign()
    {
        var t = GameObject.CreateTemplate("SPRiseSign");
        var sign = t.AddComponent<RiseSignB>();
        sign.m1 = MeshChild(t, "Sign1");
        sign.m2 = MeshChild(t, "Sign2");
        Resources.Register("SPRiseSign", t);
    }

    static Renderer MeshChild(GameObject parent, string name)
    {
        var child = GameObject.CreateTemplate(name);
        child.AddComponent<MeshFilter>();
        var r = child.AddComponent<Renderer>();
        child.transform.SetParent(parent.transform, false);
        return r;
    }

    public static List<CarB> Cars() => GameObject.FindObjectsOfType<CarB>();

    /// <summary>Runs frames of <see cref="Step"/> for the given seconds; optionally every car leaves the start area each frame.</summary>
    public static void Run(float seconds, bool clearRoad = false, Action<int> afterFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            World.Current.Frame(Step);
            if (clearRoad) ClearRoad();
            afterFrame?.Invoke(i);
        }
    }

    public static void ClearRoad()
    {
        foreach (var car in Cars()) car.transform.position = new Vector3(0, 0, 5000);
    }
}
