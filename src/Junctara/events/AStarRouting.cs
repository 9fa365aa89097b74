namespace Junctara.Events;

/// <summary>
/// Finds the emergency vehicle's route over the waypoint graph, leg by leg: from the start to
/// each user point in turn and on to the final point. Every path is kept, so a waypoint reached
/// along several paths is held once per path; the open list is a heap in the order of f. A goal
/// out of reach is found out before the search starts, and a search that runs dry or past its
/// expansion limit keeps the route it had.
/// </summary>
public sealed class AStarRouting : Behaviour
{
    /// <summary>The biggest town's searches need a few hundred expansions; this bounds a tap to a few milliseconds.</summary>
    public const int MaxExpansions = 4000;

    public List<GameObject> userPoints = new();
    public GameObject finalPoint;
    public GameObject startPoint;
    public GameObject finalWP;
    public GameObject currentGoalPoint;
    public PriorityQueue<aStarElement, aStarElement> openList;
    public List<aStarElement> closedList;
    /// <summary>The last route found, kept when a later search fails.</summary>
    public List<GameObject> lastRoute;
    /// <summary>Elements expanded by the last search.</summary>
    public int expansions;
    /// <summary>Which user point the current leg aims at; the final point past the last.</summary>
    int goalIndex;
    long nextSeq;

    static readonly Comparer<aStarElement> Order = Comparer<aStarElement>.Create((a, b) =>
        a.F != b.F ? a.F.CompareTo(b.F) : a.seq.CompareTo(b.seq));

    /// <summary>1 when a is costlier than b, otherwise -1: no two elements compare equal.</summary>
    public static int CompareStarElements(aStarElement a, aStarElement b) => a.F > b.F ? 1 : -1;

    public void Init()
    {
        goalIndex = 0;
        currentGoalPoint = userPoints.Count > 0 ? userPoints[0] : finalPoint;
        openList = new PriorityQueue<aStarElement, aStarElement>(Order);
        closedList = new List<aStarElement>();
        nextSeq = 0;
        Open(startPoint, 0f, aStarElement.NoPrevious);
        finalWP = currentGoalPoint;
    }

    /// <summary>The route from the start through every user point to the final point.</summary>
    public List<GameObject> addWaypoints()
    {
        var route = Search();
        if (route == null && lastRoute == null)
        {
            var kept = userPoints;
            userPoints = new List<GameObject>();
            route = Search();
            userPoints = kept;
        }
        if (route != null) lastRoute = route;
        // A copy: the caller may clear its route, the search keeps its own.
        return lastRoute != null ? new List<GameObject>(lastRoute) : new List<GameObject> { startPoint };
    }

    /// <summary>The joined legs, or null (with one log line) when a leg cannot be found.</summary>
    List<GameObject> Search()
    {
        Init();
        expansions = 0;
        if (UnreachableGoal() is { } lost) return Fail($"no way leads to {Describe(lost)}");
        var current = openList.Peek();
        var legs = new List<List<GameObject>>();
        while (!finalEndPointFound(current))
        {
            if (current.currentWP == finalWP) return Fail($"a leg of the route starts at its own goal {Describe(finalWP)}");
            while (!tempEndpointFound(finalWP, current))
            {
                if (openList.Count == 0) return Fail($"no way to {Describe(finalWP)}");
                if (expansions >= MaxExpansions) return Fail($"gave up on the way to {Describe(finalWP)} after {MaxExpansions} steps");
                expansions++;
                current = Expand();
            }
            legs.Add(BackTrace());
            closedList.Clear();
            finalWP = currentGoalPoint;
        }
        var joined = new List<GameObject>();
        for (int i = legs.Count - 1; i >= 0; i--) joined.AddRange(legs[i]);
        var route = flipList(joined);
        route.Add(current.currentWP);
        return route;
    }

    /// <summary>The first goal, in leg order, that no way leads to from the goal before it; null when every leg can be driven.</summary>
    GameObject UnreachableGoal()
    {
        if (startPoint == finalPoint) return null;
        var from = startPoint;
        foreach (var goal in userPoints.Append(finalPoint))
        {
            if (goal != from && !Reaches(from, goal)) return goal;
            from = goal;
        }
        return null;
    }

    static bool Reaches(GameObject from, GameObject to)
    {
        var seen = new HashSet<GameObject> { from };
        var queue = new Queue<GameObject>(seen);
        while (queue.Count > 0)
            foreach (var next in queue.Dequeue().GetComponent<WPBehaviour>().nextWPs)
            {
                if (next == to) return true;
                if (seen.Add(next)) queue.Enqueue(next);
            }
        return false;
    }

    aStarElement Expand()
    {
        var e = openList.Dequeue();
        closedList.Add(e);
        var wp = e.currentWP.GetComponent<WPBehaviour>();
        foreach (var s in wp.nextWPs)
            Open(s, e.g + Vector3.Distance(e.currentWP.transform.position, s.transform.position), closedList.Count - 1);
        return e;
    }

    void Open(GameObject wp, float g, int prev)
    {
        var e = new aStarElement
        {
            currentWP = wp, g = g, h = Vector3.Distance(wp.transform.position, currentGoalPoint.transform.position),
            prevWPID = prev, seq = nextSeq++,
        };
        openList.Enqueue(e, e);
    }

    /// <summary>The leg's waypoints from the one before its goal back to its start.</summary>
    List<GameObject> BackTrace()
    {
        var leg = new List<GameObject>();
        var e = closedList[^1];
        while (e.prevWPID != aStarElement.NoPrevious)
        {
            e = closedList[e.prevWPID];
            leg.Add(e.currentWP);
        }
        return leg;
    }

    /// <summary>On reaching the leg goal the next leg starts from it afresh, aiming at the next goal.</summary>
    public bool tempEndpointFound(GameObject wp, aStarElement e)
    {
        if (e.currentWP != wp) return false;
        // Counted, not looked up: a user point listed twice would send the search back to its first place.
        goalIndex++;
        currentGoalPoint = goalIndex < userPoints.Count ? userPoints[goalIndex] : finalPoint;
        openList.Clear();
        // Opened after the goal advanced, so its h aims at the new goal.
        Open(wp, 0f, aStarElement.NoPrevious);
        return true;
    }

    public bool finalEndPointFound(aStarElement e) => e.currentWP == finalPoint;

    public static List<GameObject> flipList(List<GameObject> l)
    {
        var flipped = new List<GameObject>(l);
        flipped.Reverse();
        return flipped;
    }

    List<GameObject> Fail(string why)
    {
        Log.Warning($"emergency route: {why}; the route stays as it was");
        openList.Clear();
        closedList.Clear();
        return null;
    }

    static string Describe(GameObject wp)
    {
        var p = wp.transform.position;
        return FormattableString.Invariant($"the waypoint at ({p.X:0.#}, {p.Z:0.#})");
    }
}
