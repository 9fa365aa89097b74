namespace Junctara.Traffic;

/// <summary>The lights of one junction, so that the player can switch it all to red at once.</summary>
public sealed class CrossingB : Behaviour
{
    public List<TrafficLightB> connectedTLs = new();

    /// <summary>Turns every green lane red, silently; red lanes are left alone.</summary>
    public void RedCrossing()
    {
        foreach (var tl in connectedTLs)
            for (int i = 0; i < tl.green.Length; i++)
                if (tl.green[i]) tl.ToggleLights(i, true);
    }

    public bool HasGreen()
    {
        foreach (var tl in connectedTLs)
            foreach (bool lane in tl.green)
                if (lane) return true;
        return false;
    }
}
