namespace Junctara.Content;

/// <summary>A street piece in the world; its scene object is named <see cref="name"/> and tagged <see cref="SceneContract.Tag.Streets"/>.</summary>
public sealed class LayoutPiece
{
    public int index;
    public string name;
    public Vector3 position;
    public float yaw;
    public Quaternion rotation;
    public PieceBlueprint blueprint;
    public char symbol;
    public int line;
    public List<int> waypoints = new();
    public List<int> lights = new();
}

/// <summary>A waypoint of the level graph in world space.</summary>
public sealed class LayoutWaypoint
{
    public int id;
    public Vector3 position;
    public Vector3 forward;
    /// <summary>Successor ids in branching order; empty at a lane end.</summary>
    public List<int> next = new();
    /// <summary>Percent per successor, or empty for the default equal split.</summary>
    public int[] probability = Array.Empty<int>();
    public bool crashArea;
    public bool trafficLightWP;
    /// <summary>The light this waypoint approaches (its parent object), or -1.</summary>
    public int light = -1;
    public int lane = -1;
    public int piece;
}

/// <summary>A traffic light in world space, a child of its crossing piece.</summary>
public sealed class LayoutLight
{
    public int id;
    public int piece;
    public string side;
    public Vector3 position;
    public float yaw;
    public Quaternion rotation;
    public int lanes;
    /// <summary>One stop marker per lane, world positions.</summary>
    public Vector3[] stoppers;
    public LightTT ttType;
    /// <summary>Per lane the approach waypoint id.</summary>
    public int[] approach;
    public bool[] green;
    /// <summary>Per lane the green, yellow and red lamp positions (world).</summary>
    public Vector3[][] lamps;
    public string[][] movements;
}

/// <summary>A junction: its piece carries the crossing with these lights.</summary>
public sealed class LayoutCrossing
{
    public int piece;
    public Vector3 centre;
    /// <summary>The centre in the piece's own frame; zero for the one junction of an ordinary crossing piece.</summary>
    public Vector3 local;
    public List<int> lights = new();
}

/// <summary>A spawn point: the <see cref="SceneContract.Name.Spawnpoint"/> piece object with its <see cref="SceneContract.Name.Startpoint"/> child.</summary>
public sealed class LayoutSpawn
{
    public char id;
    public int piece;
    public Vector3 position;
    public float yaw;
    public Quaternion rotation;
    public int startWaypoint;
    public Vector3 startpoint;
    public SpawnValues values;
}

/// <summary>A <see cref="SceneContract.Tag.ZoomPoints"/> marker at a crossing.</summary>
public sealed class LayoutZoomPoint
{
    public Vector3 position;
    public int sortID;
    public int piece;
}

/// <summary>A decoration item: "House", "Tree" or "Park"; the mesh comes from DecorationMeshes.</summary>
public sealed class DecorationPlacement
{
    public string kind;
    public int variant;
    public Vector3 position;
    public float yaw;
    public Vector3 size;
}
