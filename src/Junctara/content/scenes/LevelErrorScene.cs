namespace Junctara.Content.Scenes;

/// <summary>The scene of a level whose file failed its checks: the problems on screen, the back key to the menu.</summary>
public static class LevelErrorScene
{
    const int ShownErrors = 12;

    /// <summary>The problems of the error scene last built, one per line; null while none has been.</summary>
    public static string shownErrors;

    internal static void ResetStatics() => shownErrors = null;

    public static void Build(IReadOnlyList<LevelError> errors)
    {
        shownErrors = string.Join("\n", errors);
        SceneBasics.AddEssentials();
        SceneBasics.AddScreenText(Message(errors), 22, new Color(1f, 0.85f, 0.7f));
        new GameObject("LeaveOnBackKey").AddComponent<LeaveOnBackKey>();
    }

    /// <summary>Writes every problem of a shown error scene, one per line; false when none is shown.</summary>
    public static bool ReportShown(TextWriter to)
    {
        if (shownErrors == null) return false;
        to.WriteLine(shownErrors);
        return true;
    }

    public static string Message(IReadOnlyList<LevelError> errors)
    {
        var lines = new List<string> { "This level could not be loaded:", "" };
        lines.AddRange(errors.Take(ShownErrors).Select(e => e.ToString()));
        if (errors.Count > ShownErrors) lines.Add($"... and {errors.Count - ShownErrors} more");
        lines.Add("");
        lines.Add("Press Esc (back) to return to the menu.");
        return string.Join("\n", lines);
    }
}
