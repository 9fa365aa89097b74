namespace Junctara.Tests.Content;

/// <summary>A headless run of a level whose file fails its checks says why on stderr and fails.</summary>
public sealed class LevelFileHeadlessTests
{
    /// <summary>A copy of the built game, its level folder changed by <paramref name="edit"/>.</summary>
    static DirectoryInfo GameCopy(Action<string> edit)
    {
        var copy = Directory.CreateTempSubdirectory("junctara-levels-");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy.FullName, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        edit(Path.Combine(copy.FullName, "content", "levels"));
        return copy;
    }

    /// <summary>JT1 with a short first map row and an endless level time.</summary>
    static void BreakJt1(string levels)
    {
        string jt1 = Path.Combine(levels, "JT1.txt");
        File.WriteAllText(jt1, File.ReadAllText(jt1).Replace("levelTime 150", "levelTime 2147483647").Replace("hh.t.A.t.hh", "hh.t.A.t.h"));
    }

    static (int code, string stdout, string stderr) RunCopy(DirectoryInfo game, params string[] args)
    {
        var psi = GameProcess.Info([.. args, "--config-dir", Path.Combine(game.FullName, "config")]);
        psi.ArgumentList[0] = Path.Combine(game.FullName, "Junctara.dll");
        return GameProcess.Run(psi);
    }

    /// <summary>Lines of stderr without the warning a machine without a sound device adds.</summary>
    static IEnumerable<string> Problems(string stderr) =>
        stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith("warning: "));

    [Fact]
    public void Broken_level_prints_its_lines_to_stderr_and_exits_2()
    {
        var game = GameCopy(BreakJt1);
        try
        {
            var (code, stdout, stderr) = RunCopy(game, "--level", "1", "--headless", "--seconds", "20");

            Assert.Equal(2, code);
            Assert.Equal(["JT1.txt:2: 'levelTime' must be at most 3600, not 2147483647", "JT1.txt:24: map row has 10 columns, most rows have 11"], Problems(stderr));
            Assert.Equal("", stdout);
        }
        finally
        {
            game.Delete(true);
        }
    }

    [Fact]
    public void Level_without_its_file_is_a_stand_in_that_autoplay_refuses()
    {
        var game = GameCopy(levels => File.Delete(Path.Combine(levels, "JT40.txt")));
        try
        {
            var (code, stdout, stderr) = RunCopy(game, "--level", "40", "--headless", "--autoplay");

            Assert.Equal(2, code);
            Assert.Equal(["junctara: --autoplay: level 40 cannot be played yet, its scene is a stand-in"], Problems(stderr));
            Assert.Equal("", stdout);
        }
        finally
        {
            game.Delete(true);
        }
    }
}
