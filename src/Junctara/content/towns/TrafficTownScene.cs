namespace Junctara.Content;

/// <summary>The small code-built crossing with its lights on a timer and a traffic report at the end of the run.</summary>
public static class TrafficTownScene
{
    public const string Name = "TrafficTown";

    public static SceneEntry Entry => new(Name, Build);

    public static void Build()
    {
        var town = CodeTown.SmallCrossing();
        var control = new GameObject("TownControl");
        var cycle = control.AddComponent<LightCycle>();
        cycle.phaseA.AddRange(town.ZLights);
        cycle.phaseB.AddRange(town.XLights);
        control.AddComponent<TownReport>();
    }
}
