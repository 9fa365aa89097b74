using Junctara.Shell;

namespace Junctara.Content;

/// <summary>
/// Counts the traffic of a town: cars that spawned, cars that left at a lane end and cars that
/// crashed. Prints them on one line when the run ends.
/// </summary>
public sealed class TownReport : Behaviour
{
    public int spawned;
    public int left;
    public int crashed;

    readonly HashSet<CarB> seen = new();
    readonly List<CarB> driving = new();

    public string Line => $"town: spawned {spawned} left {left} crashed {crashed}";

    protected internal override void Start() => GameShell.RunEnded += Print;

    protected internal override void OnDestroy() => GameShell.RunEnded -= Print;

    protected internal override void LateUpdate() => Count();

    public void Count()
    {
        foreach (var car in Rules.Cars)
            if (seen.Add(car))
            {
                spawned++;
                driving.Add(car);
            }
        for (int i = driving.Count - 1; i >= 0; i--)
        {
            var car = driving[i];
            if (car == null)
            {
                if (car.currentWP.nextWPs.Length == 0) left++;
            }
            else if (car.crashed)
            {
                crashed++;
            }
            else
            {
                continue;
            }
            driving.RemoveAt(i);
        }
    }

    void Print()
    {
        Count();
        Console.Out.WriteLine(Line);
    }
}
