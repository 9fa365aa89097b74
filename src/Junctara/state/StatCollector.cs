namespace Junctara.State;

/// <summary>
/// Lifetime play statistics. Lives for the whole run; it registers itself and reads the stored
/// counters only after a second, once the first scenes have settled.
/// </summary>
public sealed class StatCollector : Behaviour
{
    public static StatCollector Collector;

    public float initDelay;
    public bool initialized;
    public int seconds, minutes, hours;
    public float elapsedTime;
    public int crashes;
    public int collapses;
    public int annoyance;
    public int restarts;
    public int giveUps;
    public int tries;

    internal static void ResetStatics() => Collector = null;

    protected internal override void Start() => DontDestroyOnLoad(gameObject);

    protected internal override void Update()
    {
        if (!initialized) WaitForInit();
        CountPlayTime();
    }

    void WaitForInit()
    {
        initDelay += Time.smoothDeltaTime;
        if (initDelay <= 1f) return;
        initialized = true;
        DontDestroyOnLoad(gameObject);
        Collector = this;
        if (Prefs.HasKey("seconds")) ReadStored();
    }

    void ReadStored()
    {
        seconds = Prefs.GetInt("seconds", seconds);
        minutes = Prefs.GetInt("minutes", minutes);
        hours = Prefs.GetInt("hours", hours);
        crashes = Prefs.GetInt("crasehs", crashes);
        collapses = Prefs.GetInt("collapses", collapses);
        annoyance = Prefs.GetInt("annoyance", annoyance);
        restarts = Prefs.GetInt("restarts", restarts);
        giveUps = Prefs.GetInt("giveUps", giveUps);
        tries = Prefs.GetInt("tries", tries);
    }

    /// <summary>Scaled time, so the clock stands still in the pause; the rest of a second is dropped.</summary>
    void CountPlayTime()
    {
        elapsedTime += Time.smoothDeltaTime;
        if (elapsedTime < 1f) return;
        elapsedTime = 0f;
        seconds++;
        if (seconds < 60) return;
        seconds = 0;
        minutes++;
        if (minutes < 60) return;
        minutes = 0;
        hours++;
    }
}
