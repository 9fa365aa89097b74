/*
 * Measures the conflict view on level 4 in two stages that share one loaded scene. Run first times
 * the search for marks over the crossing's ways, then turns every lane green, shows the sign for a
 * three-lane light and calls FrameMs twice, which plays frames and returns the mean milliseconds.
 * Both frame runs use the same view, so its rebuild counter is read between them and subtracted
 * afterwards.
 */
using System.Diagnostics;
using Junctara.Content;
using Junctara.Shell;
using Junctara.State;
using Junctara.Traffic;
using Junctara.UI;

namespace Junctara.Bench;

/// <summary>What the conflict view costs on level 4's crossing: finding the marks, and a frame with and without a rebuild.</summary>
public static class ConflictBench
{
    const float Step = 1f / 60f;

    public static int Run()
    {
        StaticState.ResetAll();
        GameContent.Install();
        SceneManager.LoadSceneNow(SceneList.IndexOfLevel(4));
        // 240 steps of 1/60 s play four seconds of the level before anything is measured.
        for (int i = 0; i < 240; i++) World.Current.Frame(Step);
        var crossing = GameObject.FindObjectsOfType<CrossingB>().Single();
        var paths = ConflictMap.Paths(crossing);
        var clock = Stopwatch.StartNew();
        const int rounds = 20_000;
        int marks = 0;
        for (int i = 0; i < rounds; i++) marks = ConflictMap.Marks(paths).Count;
        Console.WriteLine($"marks of all {paths.Count} ways green: {marks}, {clock.Elapsed.TotalMilliseconds * 1000 / rounds:F1} us each");

        foreach (var l in crossing.connectedTLs)
            for (int lane = 0; lane < l.green.Length; lane++) l.green[lane] = true;
        // Exactly three lanes are needed because FrameMs toggles lanes 0 to 2 in turn.
        var light = crossing.connectedTLs.First(l => l.green.Length == 3);
        var sign = Interaction.TrafficLightControl.tlc;
        sign.gameObject.SetActive(true);
        sign.SetUp(light);
        sign.Show();
        var view = crossing.gameObject.GetComponent<ConflictView>();
        double still = FrameMs(300, null);
        int triangles = view.view.Mesh.triangles.Length / 3, rebuiltStill = view.rebuilds;
        double switching = FrameMs(300, light);
        Console.WriteLine($"frame with every way green and shown: {still:F3} ms ({rebuiltStill} rebuild in 300 frames, {triangles} triangles); " +
            $"switching a lane every frame: {switching:F3} ms ({view.rebuilds - rebuiltStill} rebuilds)");
        return 0;
    }

    static double FrameMs(int frames, TrafficLightB toggled)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // Passing null leaves the lights alone, which gives the frame time without switching.
            if (toggled != null) toggled.ToggleLights(i % 3, true);
            World.Current.Frame(Step);
        }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
