/*
 * Writes one remark into the Text on its own object when the label starts and does not refresh it
 * later. The remark is chosen at random once a collector is registered; Remark then joins the
 * collector's counters with the number of unlocked levels, and PerLevel turns totals into
 * averages.
 */
using System.Globalization;

namespace Junctara.State;

/// <summary>A label that shows one random remark built from the statistics.</summary>
public sealed class StatLabel : Behaviour
{
    public const int RemarkCount = 9;

    public Text l;

    protected internal override void Start()
    {
        l = GetComponent<Text>();
        // The collector registers a second into the run; until then only a remark without counters fits.
        l.text = StatCollector.Collector == null ? Remark(RemarkCount - 2) : GenerateLabelText();
    }

    public string GenerateLabelText() => Remark(GameRandom.Range(0, RemarkCount));

    /// <summary>The remark with the given number (0 to 8).</summary>
    public static string Remark(int pick)
    {
        // May be null here: picks 7 and 8 do not touch it, but picks 0 to 6 need a registered
        // collector.
        var c = StatCollector.Collector;
        int levels = GlobalVariables.unlockedLevels;
        return pick switch
        {
            0 => "You have been here for " + c.hours + " hours, " + c.minutes + " minutes and " + c.seconds + " seconds. Way to go!",
            1 => "You have caused " + c.crashes + " crashes. That is " + PerLevel(c.crashes, levels) + " crashes per Level.",
            2 => "So far the traffic collapsed " + c.collapses + " times. That means " + PerLevel(c.collapses, levels) + " times per Level.",
            3 => "Ready for the mob? You annoyed them " + c.annoyance + " times.",
            4 => "It's been " + levels + " Levels and " + c.tries + " tries meaning " + PerLevel(c.tries, levels) + " per Level.",
            5 => "Hopefully this one will work out. It's been " + c.giveUps + " give-ups.",
            6 => "Born fighter? You restarted " + c.restarts + " times. Keep going!",
            7 => "If you like it, LIKE US! on Facebook",
            _ => "WE WANT YOU...r rating. Please.",
        };
    }

    static string PerLevel(int count, int levels)
    {
        // Zero levels gives 0.0 instead of a division by zero; 7 crashes over 2 levels gives 3.5,
        // with a point in every culture.
        float r = count == 0 || levels == 0 ? 0f : count / (float)levels;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0}", r);
    }
}
