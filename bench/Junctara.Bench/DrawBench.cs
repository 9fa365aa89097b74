using System.Diagnostics;
using System.Globalization;
using Junctara.Shell;

namespace Junctara.Bench;

/// <summary>
/// The window's frame against a plain drawing of a scene of the same size. First the game plays
/// the fifth level in its stress town; then, from the scene it left, the bench keeps only meshes:
/// the whole town merged into one, each car merged into one, and one line of text, and draws that
/// with the same renderer and nothing else running. The ratio of the two medians is what the game
/// spends beyond drawing.
/// </summary>
public static class DrawBench
{
    const int Cars = 150;
    const int Seconds = 60;
    const int WarmUpFrames = 60;
    const int MeasuredFrames = 1500;

    public static int Run()
    {
        var config = Directory.CreateTempSubdirectory("junctara-draw-");
        double game;
        try
        {
            game = GameMedian(config.FullName);
        }
        finally
        {
            config.Delete(true);
        }
        if (double.IsNaN(game)) return 1;
        var scene = PlainScene.TakeFrom(World.Current);
        double plain = PlainMedian(scene);
        if (double.IsNaN(plain)) return 1;
        Console.WriteLine($"scene: town {scene.TownTriangles} triangles, {scene.Cars.Count} cars");
        Console.WriteLine($"game-median-ms: {F(game)}");
        Console.WriteLine($"plain-median-ms: {F(plain)}");
        Console.WriteLine($"ratio: {F(game / plain)}");
        return 0;
    }

    static string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The median frame of the game's own report, or NaN when the game could not run.</summary>
    static double GameMedian(string configDir)
    {
        var oldOut = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        int code;
        try
        {
            code = GameShell.Run(["--level", "5", "--stress", Cars.ToString(), "--seconds", Seconds.ToString(), "--fps-report", "--config-dir", configDir]);
        }
        finally
        {
            Console.SetOut(oldOut);
        }
        var line = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("fps-report: "));
        Console.WriteLine(line?.Trim() ?? "fps-report: none");
        if (code != 0 || line == null) return double.NaN;
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return double.Parse(words[Array.IndexOf(words, "median") + 1], CultureInfo.InvariantCulture);
    }

    static double PlainMedian(PlainScene scene)
    {
        World.Reset();
        GameWindow.unlimitedFrameRate = true;
        if (!GameWindow.Open(new WindowOptions(1280, 720, "Junctara draw", false))) return double.NaN;
        try
        {
            scene.Build();
            var frames = new List<double>();
            long last = Stopwatch.GetTimestamp();
            for (int f = 0; f < WarmUpFrames + MeasuredFrames && !GameWindow.CloseRequested; f++)
            {
                float dt = GameWindow.BeginFrame();
                World.Current.Frame(dt);
                GameWindow.Present();
                long now = Stopwatch.GetTimestamp();
                if (f >= WarmUpFrames) frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                last = now;
            }
            frames.Sort();
            return frames.Count == 0 ? double.NaN : frames[frames.Count / 2];
        }
        finally
        {
            GameWindow.Close();
        }
    }
}
