using Junctara.Tests.Content;

namespace Junctara.Tests.Events;

/// <summary>JT6 loaded headless, with a hand on its emergency spawner, its route points and its lights.</summary>
sealed class EmergencyFixture
{
    public readonly emergencySpawnpointB spawner;
    public readonly ScriptedInputFeed feed = new();

    public EmergencyFixture(bool endless = false)
    {
        LevelSceneKit.Reset();
        GlobalVariables.endlessMode = endless;
        LevelSceneKit.LoadLevel(6);
        Input.Feed = feed;
        spawner = LevelSceneKit.All<emergencySpawnpointB>().Single();
    }

    /// <summary>Y:E, the way straight along the top road.</summary>
    public EmergencyWaypoint Straight => spawner.inputEmergencyWaypoint[0];

    /// <summary>W:N, the way round by the bottom road (picked at first).</summary>
    public EmergencyWaypoint RoundAbout => spawner.inputEmergencyWaypoint[1];

    public void Announce()
    {
        spawner.emergencyTime = spawner.preShowTime - 1f;
        LevelSceneKit.Frames(2);
    }

    /// <summary>Makes the vehicle due and runs until it is out.</summary>
    public GameObject Spawn()
    {
        if (spawner.emergencyWaypoints.Count == 0)
        {
            Announce();
            LevelSceneKit.Frames(60);
        }
        spawner.emergencyTime = 0f;
        for (int i = 0; i < 600 && spawner.spawnedCar == null; i++) LevelSceneKit.Frames(1);
        Assert.NotNull(spawner.spawnedCar);
        return spawner.spawnedCar;
    }

    /// <summary>A finger tap on a route point's sign, through the main camera.</summary>
    public void Tap(EmergencyWaypoint point)
    {
        var screen = Camera.main.WorldToScreenPoint(point.transform.position);
        feed.Tap(new Vector2(screen.X, screen.Y));
        LevelSceneKit.Frames(3);
    }

    /// <summary>Whether every running marker lies on the drawn path.</summary>
    public bool MarkersOnPath() => spawner.eWPsDraw.Where(m => m.gameObject.activeSelf).All(m =>
        spawner.ewpbPath.Min(p => Vector3.Distance(p, m.transform.position)) < 10f);

    /// <summary>Every light red, then the given ones green.</summary>
    public static void Lights(params TrafficLightB[] green)
    {
        foreach (var tl in LevelSceneKit.All<TrafficLightB>())
            for (int lane = 0; lane < tl.green.Length; lane++)
                if (tl.green[lane] != green.Contains(tl)) tl.ToggleLights(lane, true);
    }

    /// <summary>The lights the vehicle's route passes, from the approach waypoints on it.</summary>
    public TrafficLightB[] RouteLights() => spawner.emergencyWaypoints
        .Where(w => w.GetComponent<WPBehaviour>().trafficLightWP)
        .Select(w => w.transform.parent.GetComponent<TrafficLightB>()).ToArray();
}
