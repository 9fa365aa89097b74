namespace Junctara.Content;

/// <summary>
/// Switches a town's lights on a fixed timer: phase A green, all red, phase B green, all red.
/// The all-red steps let the cars that drove through on the change clear the crossings.
/// </summary>
public sealed class LightCycle : Behaviour
{
    public List<TrafficLightB> phaseA = new();
    public List<TrafficLightB> phaseB = new();
    public float greenTime = 12f;
    public float clearTime = 3f;
    public float clock;
    /// <summary>0 phase A green, 1 all red, 2 phase B green, 3 all red.</summary>
    public int step;

    protected internal override void Update()
    {
        clock += Time.deltaTime;
        float limit = step % 2 == 0 ? greenTime : clearTime;
        if (clock < limit) return;
        clock -= limit;
        step = (step + 1) % 4;
        Show(phaseA, step == 0);
        Show(phaseB, step == 2);
    }

    static void Show(List<TrafficLightB> lights, bool green)
    {
        foreach (var light in lights)
            for (int i = 0; i < light.green.Length; i++)
                if (light.green[i] != green) light.ToggleLights(i, true);
    }
}
