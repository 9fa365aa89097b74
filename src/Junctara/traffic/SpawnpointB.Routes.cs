namespace Junctara.Traffic;

public sealed partial class SpawnpointB
{
    const int MaxRouteRedraws = 9;

    /// <summary>Builds the route tree of everything reachable from the start waypoint.</summary>
    public void createSpawnpointPaths()
    {
        pRoutes = new List<PartialRoute>();
        var root = new PartialRoute();
        root.waypoints.Add(startWP.GetComponent<WPBehaviour>());
        CreateNewSubroute(root);
        possibleRoutes = root;
        startRoute = root;
    }

    /// <summary>Extends the chain of <paramref name="r"/> up to the next branching and adds its branches.</summary>
    public void CreateNewSubroute(PartialRoute r)
    {
        pRoutes.Add(r);
        var w = r.waypoints[0];
        if (w.nextWPs == null) return;
        while (w.nextWPs != null && w.nextWPs.Length == 1)
        {
            w = w.nextWPs[0].GetComponent<WPBehaviour>();
            r.waypoints.Add(w);
        }
        if (w.nextWPs == null || w.nextWPs.Length < 2) return;
        int n = w.nextWPs.Length;
        for (int i = 0; i < n; i++)
        {
            var next = w.nextWPs[i].GetComponent<WPBehaviour>();
            if (!NotInRoute(r, next)) continue;
            var c = new PartialRoute
            {
                // Waypoints that have not started yet still get the even split they will fill in.
                probability = w.WPProbability != null && w.WPProbability.Length == n ? w.WPProbability[i] : 100 / n,
                previousRoute = r,
            };
            c.waypoints.Add(next);
            r.followUpRoutes.Add(c);
            CreateNewSubroute(c);
        }
    }

    /// <summary>
    /// True when no route starts at <paramref name="checkWP"/> yet. Otherwise the existing route
    /// is linked as a follow-up of <paramref name="r"/> (joins and loops share their nodes).
    /// </summary>
    public bool NotInRoute(PartialRoute r, WPBehaviour checkWP)
    {
        var existing = pRoutes.Find(p => p.waypoints[0] == checkWP);
        if (existing == null) return true;
        if (!r.followUpRoutes.Exists(f => f.waypoints[0] == checkWP)) r.followUpRoutes.Add(existing);
        return false;
    }

    /// <summary>Index of the follow-up to take: a probability walk with one draw from 0 to 98.</summary>
    public int NextRouteID(PartialRoute pr)
    {
        int a = GameRandom.Range(0, 99);
        int sum = 0;
        for (int i = 0; i < pr.followUpRoutes.Count; i++)
        {
            sum += pr.followUpRoutes[i].probability;
            if (sum >= a) return i;
        }
        return GameRandom.Range(0, pr.followUpRoutes.Count);
    }

    // A route that grows too long for the level is drawn again from the root, a little more
    // leniently each time, at most ten times.
    void DrawRoute(List<WPBehaviour> route)
    {
        var part = startRoute;
        route.AddRange(part.waypoints);
        int restarts = 0;
        float factor = 0.75f;
        while (part.followUpRoutes.Count > 0)
        {
            part = part.followUpRoutes[NextRouteID(part)];
            route.AddRange(part.waypoints);
            if (restarts > MaxRouteRedraws || factor * noOfStreets >= route.Count) continue;
            route.Clear();
            part = startRoute;
            route.AddRange(part.waypoints);
            restarts += 1;
            factor += 0.05f;
        }
    }
}
