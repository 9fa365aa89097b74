namespace Junctara.Audio;

/// <summary>
/// With JUNCTARA_MUSIC_TRACE=1 the music player prints what it does, one line per change, so a
/// run without a sound card can still be followed.
/// </summary>
public static class MusicTrace
{
    public const string Variable = "JUNCTARA_MUSIC_TRACE";

    static readonly bool enabled = Environment.GetEnvironmentVariable(Variable) == "1";

    public static void Say(string what)
    {
        if (!enabled) return;
        Console.Error.WriteLine($"music: {Time.unscaledTime,8:F2}s {SceneManager.GetActiveScene().name}: {what}");
    }
}
