using System.Globalization;

namespace Junctara.Results;

/// <summary>
/// The built-in players' end of a level: it watches the limits while the level runs and prints one
/// result line when it ends, then quits. The line begins "result: JTn won rating X in Y s peak Z cars"
/// or "result: JTn lost "reason" at Y s" and ends with the closeness to each limit.
/// </summary>
public sealed class AutoPlayResult
{
    public readonly LimitWatch limits = new();
    public float lostAt = -1f;
    public bool reported;

    /// <summary>Each frame while the level runs.</summary>
    public void Watch() => limits.Watch();

    /// <summary>Each frame once the level is won or lost; prints the line when the outcome is settled.</summary>
    public void Finish(float playTime)
    {
        if (ruleVars.lost) WaitForLoss(playTime);
        else ReportWin(playTime);
    }

    void ReportWin(float playTime)
    {
        var rules = Rules.r;
        if (rules == null || !rules.initialEndCalls) return;
        Report(string.Format(CultureInfo.InvariantCulture, "won rating {0:F2} in {1} s peak {2} cars",
            ruleVars.rating, (int)playTime, rules.maxNoOfCars), true);
    }

    // The reason is settled when the failed menu shows, 3.5 seconds after the loss.
    void WaitForLoss(float playTime)
    {
        if (lostAt < 0f) lostAt = playTime;
        var rules = Rules.r;
        if (rules == null || rules.lostDelay < 99f) return;
        Report(string.Format(CultureInfo.InvariantCulture, "lost \"{0}\" at {1} s peak {2} cars", rules.LossReason(), (int)lostAt,
            rules.maxNoOfCars), false);
    }

    void Report(string outcome, bool won)
    {
        reported = true;
        Console.Out.WriteLine("result: " + SceneManager.GetActiveScene().name + " " + outcome + " " + limits.Line(won));
        Device.Quit();
    }
}
