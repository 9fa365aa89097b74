/*
 * Copies the collector's counters into the panel's texts each time ShowCurrentStats is called,
 * with no updates in between. The name of each text's object selects its counter, so renaming an
 * object in the scene cuts its link.
 */
namespace Junctara.State;

/// <summary>The statistics panel of the main menu: fills its texts from the collector.</summary>
public sealed class StatPanel : Behaviour
{
    public List<Text> textElements = new();

    public void ShowCurrentStats()
    {
        var c = StatCollector.Collector;
        // Without a collector the texts keep what they last showed.
        if (c == null) return;
        foreach (var element in textElements)
        {
            string text = TextFor(element.gameObject.name, c);
            // Null marks a name that stands for no counter; that text stays untouched.
            if (text != null) element.text = text;
        }
    }

    static string TextFor(string elementName, StatCollector c) => elementName switch
    {
        SceneContract.Name.TriesStat => " " + c.tries,
        SceneContract.Name.CrashesStat => " " + c.crashes,
        SceneContract.Name.CollapsesStat => " " + c.collapses,
        SceneContract.Name.AnnoyanceStat => " " + c.annoyance,
        SceneContract.Name.RestartsStat => " " + c.restarts,
        SceneContract.Name.GiveUpsStat => " " + c.giveUps,
        SceneContract.Name.TimePlayedStat => "Time Played: " + c.hours + "h" + c.minutes + "m" + c.seconds + "s",
        _ => null,
    };
}
