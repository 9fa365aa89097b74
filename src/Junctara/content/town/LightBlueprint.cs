namespace Junctara.Content;

/// <summary>A traffic light of a crossing piece, piece-local.</summary>
public sealed class LightBlueprint
{
    /// <summary>Crossing side the light's lanes come from: "N", "E", "S" or "W".</summary>
    public string side;
    /// <summary>Foot of the pole, beside the road at the stop line.</summary>
    public Vector3 position;
    /// <summary>Heading in degrees about the up axis; the light faces the cars it controls.</summary>
    public float yaw;
    public int lanes;
    /// <summary>One stop marker per lane on the stop line, lane 0 the leftmost as the driver sees it.</summary>
    public Vector3[] stoppers;
    public LightTT ttType;
    /// <summary>Per lane the green, yellow and red lamp positions.</summary>
    public Vector3[][] lamps;
    /// <summary>Per lane the local id of its approach waypoint.</summary>
    public int[] approach;
    /// <summary>Per lane the movements it serves, from "L", "S", "R".</summary>
    public string[][] movements;
    public bool startsGreen;
}
