namespace Junctara.Events;

/// <summary>The emergency spawner beside a spawn point: its countdown, its route and its vehicle.</summary>
public sealed class emergencySpawnpointB : Behaviour
{
    public float emergencyTime = 15f;
    public float initialET;
    public List<GameObject> emergencyWaypoints = new();
    public GameObject spawnedCar;
    public bool preKill;
    public bool fadedOut;
    public SpawnpointB parentSP;

    public void Init(GameObject startWP, GameObject SP)
    {
        initialET = emergencyTime;
        parentSP = SP.GetComponent<SpawnpointB>();
    }

    public void DestroyLabel()
    {
        if (fadedOut) return;
        fadedOut = true;
    }

    public void KillEmergencySpawn(GameObject eCar)
    {
        spawnedCar = eCar;
        preKill = true;
    }
}
