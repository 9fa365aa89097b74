namespace Junctara.Results;

/// <summary>The camera jump of the spawn-point alerts: to the next spawn point after the last one that qualifies.</summary>
public static class SpawnpointJump
{
    /// <summary>Searches after <paramref name="current"/> to the end, then from the start; false when none qualifies.</summary>
    public static bool Next(List<SpawnpointB> spawnpoints, ref int current, Predicate<SpawnpointB> test)
    {
        int n = spawnpoints.Count;
        for (int step = 1; step <= n; step++)
        {
            int i = (current + step) % n;
            if (spawnpoints[i] == null || !test(spawnpoints[i])) continue;
            current = i;
            if (CameraB.mainCameraB != null) CameraB.mainCameraB.AutoMoveToPosition(spawnpoints[i].transform.position);
            return true;
        }
        return false;
    }
}
