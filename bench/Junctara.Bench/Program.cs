using System.Diagnostics;

namespace Junctara.Bench;

/// <summary>
/// Prints timings of the physics hot paths (contact finding and ray casts), with
/// <c>traffic --cars N</c> the figures of a town kept at N cars, with <c>levels --rounds N</c> the
/// tally of N rounds of slips in each level file, with <c>route</c> the emergency route search
/// on every built level, with <c>conflicts</c> what the conflict view costs, with <c>music [--wav DIR]</c>
/// the soundtrack's render and cache times (and its tracks as WAV files), or with <c>draw</c> the
/// window's frame on the fifth level against a plain drawing of the same meshes.
/// </summary>
public static class Program
{
    const float Area = 400f;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "traffic") return Traffic(args);
        if (args.Length > 0 && args[0] == "levels") return LevelBench.Run(args);
        if (args.Length > 0 && args[0] == "conflicts") return ConflictBench.Run();
        if (args.Length > 0 && args[0] == "draw") return DrawBench.Run();
        if (args.Length > 0 && args[0] == "route")
        {
            RouteBench.Run();
            return 0;
        }
        if (args.Length > 0 && args[0] == "music") return Music(args);
        StepBench(200, 2000);
        StepBench(1000, 200);
        RaycastBench(200, 10_000);
        RaycastBench(1000, 10_000);
        return 0;
    }

    static int Traffic(string[] args)
    {
        int cars = 300;
        if (args.Length > 1 && (args.Length != 3 || args[1] != "--cars" || !int.TryParse(args[2], out cars) || cars < 1))
        {
            Console.Error.WriteLine("usage: Junctara.Bench traffic [--cars N]");
            return 2;
        }
        return TrafficBench.Run(cars) ? 0 : 1;
    }

    static int Music(string[] args)
    {
        if (args.Length != 1 && (args.Length != 3 || args[1] != "--wav"))
        {
            Console.Error.WriteLine("usage: Junctara.Bench music [--wav DIR]");
            return 2;
        }
        MusicBench.Run(args.Length == 3 ? args[2] : null);
        return 0;
    }

    static List<Transform> Boxes(int count, Random rng)
    {
        World.Reset();
        var list = new List<Transform>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Box" + i) { layer = 8 + i % 3 };
            go.transform.position = new Vector3(Next(rng, Area), 0f, Next(rng, Area));
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next(rng, 6f));
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(2f, 1.5f, 4f);
            list.Add(go.transform);
        }
        return list;
    }

    static float Next(Random rng, float range) => (float)rng.NextDouble() * range;

    static void StepBench(int count, int frames)
    {
        var rng = new Random(1);
        var boxes = Boxes(count, rng);
        var velocity = boxes.Select(_ => new Vector3(Next(rng, 20f) - 10f, 0f, Next(rng, 20f) - 10f)).ToArray();
        for (int warm = 0; warm < frames / 2; warm++) Move(boxes, velocity);
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Move(boxes, velocity);
        sw.Stop();
        Console.WriteLine($"Physics.Step, {count} moving box triggers: {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us per step ({frames} steps)");
    }

    static void Move(List<Transform> boxes, Vector3[] velocity)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var p = boxes[i].position + velocity[i] / 60f;
            if (p.X < 0f || p.X > Area) velocity[i].X = -velocity[i].X;
            if (p.Z < 0f || p.Z > Area) velocity[i].Z = -velocity[i].Z;
            boxes[i].position = p;
        }
        Physics.Step();
    }

    static void RaycastBench(int count, int rays)
    {
        var rng = new Random(2);
        Boxes(count, rng);
        var origins = new Vector3[rays];
        var directions = new Vector3[rays];
        for (int i = 0; i < rays; i++)
        {
            origins[i] = new Vector3(Next(rng, Area), 0.5f, Next(rng, Area));
            directions[i] = new Vector3(Next(rng, 2f) - 1f, 0f, Next(rng, 2f) - 1f);
        }
        int hits = 0;
        for (int i = 0; i < rays; i++) Physics.Raycast(origins[i], directions[i], 20f, 1 << 9);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < rays; i++)
            if (Physics.Raycast(origins[i], directions[i], 20f, 1 << 9)) hits++;
        sw.Stop();
        Console.WriteLine($"Physics.Raycast, {count} boxes, 20-unit rays on one layer: {sw.Elapsed.TotalMilliseconds:F2} ms for {rays} casts ({hits} hits)");
    }
}
