/*
 * Runs the game as a child process for a fixed number of frames and judges it by exit code,
 * console output and the pixels of the picture it saves. Screenshot builds the command line, has
 * RunGame start the process and loads the resulting file. RunGame in turn asks NeedsVirtualScreen
 * whether to wrap the command in xvfb-run. DistinctColours and Centroid then reduce the picture to
 * a few numbers, so the tests can check layout and brightness without a reference image.
 */
namespace Junctara.Tests;

/// <summary>Starts the built game in a real window (a virtual screen when there is none) and looks at what it drew.</summary>
public sealed class ShellWindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own
    /// directory, which Dispose deletes with everything in it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("junctara-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void FadeTestFadesInAndDrawsTheSceneUnmirrored()
    {
        var png = Screenshot(300);
        Assert.Equal((1280, 720), (png.width, png.height));
        // By frame 300 the fade must have let the scene through. A picture that is still dark, or
        // one flat clear colour, yields too few colour groups to reach 8.
        Assert.True(DistinctColours(png) >= 8, "the screenshot is nearly blank");

        var red = Centroid(png, p => p.r > 150 && p.g < 80 && p.b < 80);
        var blue = Centroid(png, p => p.b > 150 && p.r < 80 && p.g < 100);
        var green = Centroid(png, p => p.g > 150 && p.r < 80 && p.b < 80);
        // The centroids are compared with the middle column, 640 of 1280, so the shapes may move
        // or change size as long as each keeps its side.
        Assert.True(red.x < png.width / 2 && blue.x > png.width / 2, $"left and right are swapped: red at {red.x}, blue at {blue.x}");
        // Rows count downwards from the top of the picture, so a smaller y means higher up: green
        // has to sit above both others.
        Assert.True(green.y < red.y && green.y < blue.y, "up and down are swapped");

        var ground = png[png.width / 2, png.height - 5];
        Assert.True(ground.g > ground.b, $"the ground plate is missing (culled by its winding?): {ground}");

        var magenta = Centroid(png, p => p.r > 200 && p.b > 200 && p.g < 60);
        Assert.True(magenta.count > 100, "the depth-only camera did not draw over the first one");
    }

    [Fact]
    public void FirstFramesAreCoveredByTheFader()
    {
        var png = Screenshot(2);
        double sum = 0;
        for (int y = 0; y < png.height; y += 8)
            for (int x = 0; x < png.width; x += 8)
            {
                var p = png[x, y];
                sum += (p.r + p.g + p.b) / 3.0;
            }
        // The divisor equals the number of samples because both sides are multiples of 8: 720 / 8
        // = 90 rows times 1280 / 8 = 160 columns gives 14400.
        double mean = sum / ((png.height / 8) * (png.width / 8));
        Assert.True(mean < 30, $"the fade-in should start nearly black, mean brightness {mean:0.0}");
    }

    /// <summary>
    /// A save that fails is our one line; the graphics library's own lines, its FILEIO warning
    /// among them, show only with JUNCTARA_DEBUG, and then on stderr.
    /// </summary>
    [LinuxFact("/proc takes no new files")]
    public void AFailedScreenshotIsOneLineOfOursUnlessDebugging()
    {
        string[] args = ["--scene", "FadeTest", "--frames", "2", "--screenshot", "/proc/junctara-shot.png", "--config-dir", Path.Combine(dir, "config")];

        var (code, stdout, stderr) = RunGame(false, args);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Empty entries were dropped when splitting, so the newline at the end of the output does
        // not fail the prefix check. Any line the graphics library printed itself would.
        Assert.All(lines, line => Assert.Matches("^(junctara|warning): ", line));
        Assert.Contains("junctara: could not save the screenshot to /proc/junctara-shot.png", lines);

        (code, stdout, stderr) = RunGame(true, args);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains("WARNING: FILEIO: [/proc/junctara-shot.png]", stderr);
    }

    ShellPng Screenshot(int frames)
    {
        string shot = Path.Combine(dir, $"frame{frames}.png");
        var (code, stdout, stderr) = RunGame(false, "--scene", "FadeTest", "--frames", frames.ToString(), "--screenshot", shot,
            "--config-dir", Path.Combine(dir, "config"));
        // The exit code is checked before the file, so a crash is reported with the game's own
        // output and not just as a missing picture.
        Assert.True(code == 0, $"the game exited with {code}: {stdout}{stderr}");
        Assert.True(File.Exists(shot), "no screenshot was saved");
        return ShellPng.Load(shot);
    }

    static (int code, string stdout, string stderr) RunGame(bool debugging, params string[] gameArgs)
    {
        var psi = GameProcess.Info(gameArgs);
        if (debugging) psi.Environment["JUNCTARA_DEBUG"] = "1";
        else psi.Environment.Remove("JUNCTARA_DEBUG");
        if (NeedsVirtualScreen())
        {
            // Each item is inserted at position 0, so the array is written backwards: the
            // arguments become -a, -s, the screen description, the game's executable and then its
            // own arguments. This has to happen before FileName is replaced, since the array still
            // reads the game's path from it.
            foreach (var a in new[] { psi.FileName, "-screen 0 1280x720x24", "-s", "-a" }) psi.ArgumentList.Insert(0, a);
            psi.FileName = "xvfb-run";
        }
        return GameProcess.Run(psi);
    }

    /// <summary>
    /// Returns true just for Linux with neither an X nor a Wayland display. If xvfb-run is then not
    /// found on PATH the test fails here with an instruction, which is clearer than a failed
    /// process start.
    /// </summary>
    static bool NeedsVirtualScreen()
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xvfb-run")));
        Assert.True(found, "no display and no xvfb-run: install xvfb to run the window test");
        return true;
    }

    static int DistinctColours(ShellPng png)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < png.height; y += 4)
            for (int x = 0; x < png.width; x += 4)
            {
                var p = png[x, y];
                // Keeps the upper four bits of each channel and packs them into 12 bits, so slight
                // shading does not count as a new colour. For example (255, 128, 16) becomes 15, 8
                // and 1, packed as 0xF81.
                seen.Add((p.r >> 4) << 8 | (p.g >> 4) << 4 | p.b >> 4);
            }
        return seen.Count;
    }

    /// <summary>
    /// Averages the positions of the matching pixels and fails the test when there are none, which
    /// also rules out a division by zero. Every second row and column is sampled, so count is about
    /// a quarter of the real area: more than 100 hits stand for roughly 400 pixels.
    /// </summary>
    static (float x, float y, int count) Centroid(ShellPng png, Func<(byte r, byte g, byte b), bool> match)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = 0; y < png.height; y += 2)
            for (int x = 0; x < png.width; x += 2)
                if (match(png[x, y]))
                {
                    sx += x;
                    sy += y;
                    n++;
                }
        Assert.True(n > 0, "a coloured shape of the test scene is missing");
        return (sx / (float)n, sy / (float)n, n);
    }
}
