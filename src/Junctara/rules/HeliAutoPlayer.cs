namespace Junctara.Results;

/// <summary>The built-in player's helicopter: it starts it once it is ready and sends it to the spawn point with the longest queue.</summary>
public static class HeliAutoPlayer
{
    public static void Step()
    {
        var heli = HelicopterB.Heli;
        if (heli == null) return;
        if (heli.flyState == FlyState.landed) heli.TakeOff();
        else if (heli.flyState is FlyState.flying or FlyState.hovering && !heli.affectGlobal && heli.goalSP == null && heli.sps.Count > 0)
            heli.ActivateWaypoint(heli.hgp[Busiest(heli.sps)]);
    }

    /// <summary>The longest queue; among equal queues the spawn point that sends cars most often.</summary>
    public static int Busiest(List<SpawnpointB> sps)
    {
        int best = 0;
        for (int i = 1; i < sps.Count; i++)
        {
            var a = sps[i];
            var b = sps[best];
            if (a.currentLength > b.currentLength || a.currentLength == b.currentLength && a.nextCar < b.nextCar) best = i;
        }
        return best;
    }
}
