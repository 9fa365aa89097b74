namespace Junctara.Tests.Content;

/// <summary>A headless run of a level whose file fails its checks says why on stderr and fails.</summary>
public sealed class LevelFileHeadlessTests
{
    /// <summary>A copy of the built game whose JT1 has a short first map row and an endless level time.</summary>
    static DirectoryInfo GameWithBrokenJt1()
    {
        var copy = Directory.CreateTempSubdirectory("junctara-levels-");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy.FullName, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string jt1 = Path.Combine(copy.FullName, "content", "levels", "JT1.txt");
        File.WriteAllText(jt1, File.ReadAllText(jt1).Replace("levelTime 150", "levelTime 2147483647").Replace("hh.t.A.t.hh", "hh.t.A.t.h"));
        return copy;
    }

    [Fact]
    public void Broken_level_prints_its_lines_to_stderr_and_exits_2()
    {
        var game = GameWithBrokenJt1();
        try
        {
            var psi = GameProcess.Info("--level", "1", "--headless", "--seconds", "20", "--config-dir", Path.Combine(game.FullName, "config"));
            psi.ArgumentList[0] = Path.Combine(game.FullName, "Junctara.dll");

            var (code, stdout, stderr) = GameProcess.Run(psi);

            Assert.Equal(2, code);
            // A machine without a sound device adds its warning line.
            Assert.Equal(
                ["JT1.txt:2: 'levelTime' must be at most 3600, not 2147483647", "JT1.txt:24: map row has 10 columns, most rows have 11"],
                stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => !l.StartsWith("warning: ")));
            Assert.Equal("", stdout);
        }
        finally
        {
            game.Delete(true);
        }
    }
}
