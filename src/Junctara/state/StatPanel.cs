namespace Junctara.State;

/// <summary>The statistics panel of the main menu: fills its texts from the collector.</summary>
public sealed class StatPanel : Behaviour
{
    public List<Text> textElements = new();

    public void ShowCurrentStats()
    {
        var c = StatCollector.Collector;
        if (c == null) return;
        foreach (var element in textElements)
        {
            string text = TextFor(element.gameObject.name, c);
            if (text != null) element.text = text;
        }
    }

    static string TextFor(string elementName, StatCollector c) => elementName switch
    {
        "triesR" => " " + c.tries,
        "crashesR" => " " + c.crashes,
        "collapsesR" => " " + c.collapses,
        "annoyanceR" => " " + c.annoyance,
        "restartsR" => " " + c.restarts,
        "giveUpsR" => " " + c.giveUps,
        "timePlayed" => "Time Played: " + c.hours + "h" + c.minutes + "m" + c.seconds + "s",
        _ => null,
    };
}
