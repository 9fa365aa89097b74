/*
 * The one-off events are started by addUpdateCall when a panel has been read, and each moves the
 * camera to the place of action. SpawnTruck builds the truck itself and keeps it in the truck
 * field, with the light in tlB, for truckHonk to watch frame by frame. The ambulance and the tram
 * are not built here: their spawners only get a new time, and the tests in the step registry later
 * look for the vehicles by name.
 */
namespace Junctara.Tutorial;

/// <summary>The scripted events: the hazard truck held at a red light, the ambulance and the tram sent early.</summary>
public sealed partial class TutorialWinConditions
{
    const float TruckBack = 1.2f;
    const float TruckHonkHold = 3f;
    /// <summary>Waiting this long makes any driver annoyed at once.</summary>
    const float AnnoyedAtOnce = 65f;
    const float EmergencySoon = 10f;
    const float TramSoon = 7f;

    public void SpawnTruck()
    {
        var sp = QuietSpawnpoints().LastOrDefault();
        if (sp == null) return;
        var kind = VehicleKinds.HazardTruck;
        var start = sp.startWP.transform;
        // The pool is indexed by kind entry, while nameID below is entry + 1. The truck starts 1.2
        // units behind the first waypoint, facing along it.
        var go = Instantiate(sp.carBootingPool[kind.Entry], start.position - start.forward * TruckBack, start.rotation);
        go.name = SceneContract.Name.TutorialTruck;
        truck = go.GetComponent<CarB>();
        truck.nameID = kind.NameID;
        truck.currentWP = sp.startWP.GetComponent<WPBehaviour>();
        AppendRoute(sp.possibleRoutes, truck.Waypoints);
        sp.previouslySpawnedCar = go;
        sp.lastCar = 0f;
        sp.startBoost = 1;
        truck.waitingTime = ruleVars.redTime - 1f;
        tlB = GameObject.Find(SceneContract.Name.TrafficLight)?.GetComponent<TrafficLightB>();
        if (cameraB != null) cameraB.lookAt = go.transform.position;
        GlideTo(go.transform.position);
    }

    /// <summary>The root route and then, branch by branch, a follow-up route drawn at random.</summary>
    static void AppendRoute(PartialRoute route, List<WPBehaviour> into)
    {
        if (route == null) return;
        into.AddRange(route.waypoints);
        // The walk stops only at a route without follow-ups, so the routes must be able to reach
        // one.
        while (route.followUpRoutes.Count > 0)
        {
            route = route.followUpRoutes[GameRandom.Range(0, route.followUpRoutes.Count)];
            into.AddRange(route.waypoints);
        }
    }

    /// <summary>The truck waits at its red light until its driver is annoyed and its warning sign runs down.</summary>
    bool truckHonk()
    {
        if (truck == null) return false;
        if (cameraB != null)
        {
            cameraB.lookAt = truck.transform.position;
            cameraB.transform.LookAt(cameraB.lookAt);
        }
        // Written each frame, so a tap by the player cannot let the truck go. This bypasses
        // ToggleLights: no click and no yellow phase.
        if (tlB != null) tlB.green[0] = false;
        if (exploded)
        {
            honkDelay += Time.smoothDeltaTime;
            return honkDelay > TruckHonkHold;
        }
        // A slowed truck gets its waiting time raised here, and the test then waits for mood 2
        // before it looks for the sign.
        if (truck.speedMultiplyer < 1f) truck.waitingTime = AnnoyedAtOnce;
        if (truck.moodVal != 2) return false;
        // The sign is searched for until found, and its countdown is read from the next frame on.
        // At 1 or less exploded latches and the three-second hold begins.
        if (cB == null) cB = GameObject.Find(SceneContract.Name.Caution)?.GetComponent<cautionB>();
        else if (cB.time <= 1) exploded = true;
        return false;
    }

    public void ActivateEmergencyCar()
    {
        // Several objects may share the spawn point name, so the first that carries an emergency
        // spawner is taken.
        var sp = GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets)
            .Where(go => go.name == SceneContract.Name.Spawnpoint)
            .Select(go => go.GetComponent<emergencySpawnpointB>())
            .FirstOrDefault(e => e != null);
        if (sp == null) return;
        sp.emergencyTime = EmergencySoon;
        GlideTo(sp.transform.position);
    }

    public void SpawnTrain()
    {
        var spawn = GameObject.Find(SceneContract.Name.TramSpawn)?.GetComponent<TramSpawn>();
        if (spawn == null) return;
        spawn.spawnTime = TramSoon;
        GlideTo(spawn.transform.position);
    }
}
