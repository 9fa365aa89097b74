namespace Junctara.Platform;

/// <summary>
/// Damaged settings files kept for the player: the newest is settings.json.bad, older ones
/// settings.json.bad.1 (the next oldest) up to the cap; the oldest goes when the cap is reached.
/// </summary>
static class BadCopies
{
    public const string Suffix = ".bad";
    public const int Cap = 5;

    /// <summary>Moves or copies the file to the newest copy's name; null when done, else what went wrong.</summary>
    public static string Keep(string file, bool move)
    {
        string newest = NameOf(file, 0);
        try
        {
            if (Directory.Exists(newest)) return $"a folder is in the way at {newest}";
            MakeRoom(file);
            if (move) File.Move(file, newest);
            else File.Copy(file, newest);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The name of the copy at the given age: 0 is the newest.</summary>
    public static string NameOf(string file, int age) => file + Suffix + (age == 0 ? "" : "." + age);

    static void MakeRoom(string file)
    {
        string oldest = NameOf(file, Cap - 1);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int age = Cap - 2; age >= 0; age--)
            if (File.Exists(NameOf(file, age))) File.Move(NameOf(file, age), NameOf(file, age + 1));
    }
}
