namespace Junctara.Content;

/// <summary>The per-level values of the level rules and the rules referee.</summary>
public sealed class LevelValues
{
    public int levelTime;
    public int maxAnnoyedCars;
    public int maxQueuedSpawnpoints;
    public float redTime;
    public float eTimeFactor;
    /// <summary>For the referee: the annoyance grace period in seconds.</summary>
    public float annoyanceTime;
}

/// <summary>The per-scene values of one spawn point.</summary>
public sealed class SpawnValues
{
    public float nextCar;
    public int maxLength;
    public int startBoost;
    public bool rising;
    public float riseTime = 60f;
    public float riseRate;
    public float fixedETime;
    public int line;
}

/// <summary>One legend line: a map character and what it stands for.</summary>
public sealed class LegendEntry
{
    public char symbol;
    public string kind;
    public int rotation;
    public Dictionary<string, string> options = new();
    public int line;

    public bool IsStreet => StreetKit.IsKind(kind);
}

/// <summary>A street piece on the map: its legend entry and its top-left cell.</summary>
public sealed class PiecePlacement
{
    public LegendEntry entry;
    public int row, column;
    /// <summary>Rotated footprint in cells.</summary>
    public int width, depth;
    public int line;
}

/// <summary>A decoration cell: grass, houses, trees or a park.</summary>
public sealed class DecorationCell
{
    public string kind;
    public int row, column;
}

/// <summary>Probabilities for the successors of one branching waypoint.</summary>
public sealed class BranchSetting
{
    public char symbol;
    public string key;
    public Dictionary<string, int> percent = new();
    public int line;
}

/// <summary>A level file as read: values, legend, map and per-spawn-point settings.</summary>
public sealed class LevelDefinition
{
    public string file;
    public string name;
    public LevelValues values = new();
    public Dictionary<char, LegendEntry> legend = new();
    public List<string> map = new();
    public int rows, columns;
    public List<PiecePlacement> pieces = new();
    public List<DecorationCell> decoration = new();
    public Dictionary<char, SpawnValues> spawns = new();
    public List<BranchSetting> branches = new();
    public List<TramLine> trams = new();
    /// <summary>Percent of the random cars that are hazard trucks; -1 leaves it to the kind draw.</summary>
    public int hazardTrucks = -1;
    public List<EmergencySetting> emergencies = new();
    /// <summary>The helicopter's values; null in a level without one.</summary>
    public HelicopterValues helicopter;
    /// <summary>The look the file fixes; null leaves it to the seeded choice.</summary>
    public Scenery.WorldTheme theme;
}
