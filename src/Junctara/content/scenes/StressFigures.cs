using System.Diagnostics;

namespace Junctara.Content.Scenes;

/// <summary>
/// What a stress run measured: cars placed, cars that left, and each game minute how many of
/// the cars on the map moved and how much memory the process holds.
/// </summary>
public sealed class StressFigures
{
    public const float Minute = 60f;
    const float MovedSq = 1f;
    const double MB = 1024.0 * 1024.0;

    public int spawned;
    public int gone;
    public int minutes;
    public int movedLastMinute;

    // By reference: cars that are gone all compare equal to null.
    readonly Dictionary<CarB, Vector3> marks = new(ReferenceEqualityComparer.Instance);
    readonly List<CarB> goneCars = new();
    float sinceSample;

    /// <summary>Counts the frame's new and vanished cars; true when a game minute was completed and sampled.</summary>
    public bool Count(IReadOnlyList<CarB> cars, float dt)
    {
        foreach (var car in cars)
            if (marks.TryAdd(car, car.transform.position)) spawned++;
        if (marks.Count > cars.Count) ForgetGoneCars();
        sinceSample += dt;
        // Sixty summed steps of 1/60 fall just short of a second; half a step of slack keeps the minutes on their frame.
        if (sinceSample < Minute - dt / 2) return false;
        sinceSample -= Minute;
        movedLastMinute = MovedSinceMarks();
        minutes++;
        return true;
    }

    void ForgetGoneCars()
    {
        goneCars.Clear();
        foreach (var car in marks.Keys)
            if (car == null) goneCars.Add(car);
        foreach (var car in goneCars) marks.Remove(car);
        gone += goneCars.Count;
    }

    /// <summary>The cars that moved since they were placed or last sampled; marks them where they stand now.</summary>
    public int MovedSinceMarks()
    {
        int moved = 0;
        foreach (var car in marks.Keys.ToList())
        {
            var at = car.transform.position;
            if (Vector3.DistanceSquared(at, marks[car]) > MovedSq) moved++;
            marks[car] = at;
        }
        return moved;
    }

    public string MinuteLine(int cars) =>
        $"stress: minute {minutes} cars {cars} moved {movedLastMinute} working-set {Environment.WorkingSet / MB:F0} MB";

    /// <summary>The run's figures; a run shorter than a minute reports the cars that moved since they were placed.</summary>
    public string EndLine(int cars, int cleared)
    {
        int moved = minutes > 0 ? movedLastMinute : MovedSinceMarks();
        using var process = Process.GetCurrentProcess();
        double peak = process.PeakWorkingSet64 / MB;
        return $"stress: cars {cars} moved-last-minute {moved} spawned {spawned} left {gone - cleared} cleared {cleared} peak-working-set {peak:F0} MB";
    }
}
