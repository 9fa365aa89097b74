using System.Globalization;

namespace Junctara.Results;

/// <summary>
/// How close a played level came to each of its loss limits, as the largest share of the limit seen:
/// annoyed drivers, spawn points with a tailback, the longest tailback against its spawn point's
/// length, and for a level with an ambulance the share of its time used.
/// </summary>
public sealed class LimitWatch
{
    public float annoyed, queued, fill;
    /// <summary>Negative while no ambulance has driven.</summary>
    public float ambulance = -1f;
    readonly Dictionary<EmergencyCarB, float> budgets = new();

    public void Watch()
    {
        annoyed = Math.Max(annoyed, Share(ruleVars.currentAnnoyedCars, ruleVars.maxAnnoyedCars));
        queued = Math.Max(queued, Share(ruleVars.queuedSpawnpoints, ruleVars.maxQueuedSpawnpoints));
        if (Rules.r != null)
            foreach (var sp in Rules.r.Spawnpoints)
                if (sp) fill = Math.Max(fill, Share(sp.currentLength, sp.maxLength));
        foreach (var eCar in GameObject.FindObjectsOfType<EmergencyCarB>())
        {
            if (eCar.carB == null) continue;
            float budget = budgets.TryGetValue(eCar, out float b) ? Math.Max(b, eCar.eTime) : eCar.eTime;
            budgets[eCar] = budget;
            if (budget > 0f) ambulance = Math.Max(ambulance, Math.Clamp(1f - eCar.eTime / budget, 0f, 1f));
        }
        if (Rules.r is { eTime: true }) ambulance = 1f;
    }

    static float Share(int count, int limit) => limit > 0 ? (float)count / limit : 0f;

    /// <summary>1 less the nearest limit's share, 0 for a lost level and never below 0.</summary>
    public static float Margin(bool won, float annoyed, float queued, float fill, float ambulance) =>
        won ? Math.Max(0f, 1f - Math.Max(Math.Max(annoyed, queued), Math.Max(fill, ambulance))) : 0f;

    public float Margin(bool won) => Margin(won, annoyed, queued, fill, ambulance);

    /// <summary>The figures as the result line ends: "annoyed 0.40 queued 0.33 fill 0.25 ambulance - margin 0.60".</summary>
    public string Line(bool won) => string.Format(CultureInfo.InvariantCulture,
        "annoyed {0:F2} queued {1:F2} fill {2:F2} ambulance {3} margin {4:F2}", annoyed, queued, fill,
        ambulance < 0f ? "-" : ambulance.ToString("F2", CultureInfo.InvariantCulture), Margin(won));
}
