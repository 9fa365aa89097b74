using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Shell;

/// <summary>What became of a batch of level mutants.</summary>
public sealed class LevelMutationTally
{
    public int mutants, accepted, rejected, crashes;

    /// <summary>Crashes, and rejections without a reason or with a line outside the file.</summary>
    public readonly List<string> faults = new();

    public override string ToString() =>
        $"{mutants} mutants: {accepted} accepted, {rejected} rejected, {crashes} crashes, {faults.Count - crashes} rejections off the file";
}

/// <summary>
/// Every slip in a level file is either rejected with lines that point into the file, or gives a
/// level that builds and runs; none throws.
/// </summary>
public static class LevelMutationCheck
{
    const float Step = 1f / 60f;
    const int Seed = 7;

    /// <summary>The level files built into the game, read as the game reads them.</summary>
    public static List<LevelMutant> OfBuiltLevels(int seed, int rounds) =>
        Enumerable.Range(1, SceneList.LevelCount).Where(GameContent.IsBuilt).SelectMany(level => OfLevel(level, seed + level, rounds)).ToList();

    static List<LevelMutant> OfLevel(int level, int seed, int rounds)
    {
        string name = SceneList.LevelName(level);
        return LevelMutants.Of(name + ".txt", File.ReadAllText(LevelSceneBuilder.LevelPath(name)), seed, rounds);
    }

    /// <summary>Reads each mutant; one that loads is played for <paramref name="seconds"/> in its level's scene slot.</summary>
    public static LevelMutationTally Run(IEnumerable<LevelMutant> mutants, float seconds)
    {
        var tally = new LevelMutationTally();
        foreach (var mutant in mutants) Judge(mutant, seconds, tally);
        return tally;
    }

    static void Judge(LevelMutant mutant, float seconds, LevelMutationTally tally)
    {
        tally.mutants++;
        try
        {
            var result = LevelFile.Read(mutant.text, mutant.file);
            if (result.Ok)
            {
                tally.accepted++;
                Play(Path.GetFileNameWithoutExtension(mutant.file), result, seconds);
                return;
            }
            tally.rejected++;
            tally.faults.AddRange(LinesOffTheFile(mutant, result.errors));
        }
        catch (Exception e)
        {
            tally.crashes++;
            tally.faults.Add($"{mutant.file} {mutant.change}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>A rejection needs at least one reason, and each must name a line of the file.</summary>
    static IEnumerable<string> LinesOffTheFile(LevelMutant mutant, List<LevelError> errors)
    {
        int lineCount = mutant.text.TrimEnd('\n').Split('\n').Length;
        if (errors.Count == 0) yield return $"{mutant.file} {mutant.change}: rejected without a reason";
        foreach (var error in errors.Where(e => e.file != mutant.file || e.line < 1 || e.line > lineCount || e.reason.Length == 0))
            yield return $"{mutant.file} {mutant.change}: '{error}' is outside the file's {lineCount} lines";
    }

    /// <summary>Builds the level in its own scene slot, as the game loads it, and runs it for a while.</summary>
    static void Play(string sceneName, LevelLoadResult result, float seconds)
    {
        StaticState.ResetAll();
        GameRandom.Seed(Seed);
        GameContent.Install();
        var entries = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.NameOf)
            .Select(n => new SceneEntry(n, n == sceneName ? () => LevelSceneBuilder.Show(result) : null));
        SceneManager.SetBuildList(entries.ToList());
        GameContent.StartAt(SceneManager.IndexOf(sceneName));
        if (GameObject.Find(SceneContract.Name.Surface) == null)
            throw new InvalidOperationException("the level was accepted but built no surface");
        for (int f = 0; f < (int)(seconds / Step); f++) World.Current.Frame(Step);
    }
}
