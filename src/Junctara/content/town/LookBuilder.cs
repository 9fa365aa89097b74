namespace Junctara.Content;

/// <summary>Adds road surfaces, sidewalks and markings to a piece's look.</summary>
public static class LookBuilder
{
    public const float MarkingY = 0.03f;
    const float LineWidth = 0.6f;

    /// <summary>Asphalt between the edge offsets, with a sidewalk on each side.</summary>
    public static void Road(PieceLook look, LookPath path, Func<float, float> left, Func<float, float> right)
    {
        look.strips.Add(Strip(TownMaterial.Asphalt, path, left, right, 0));
        look.strips.Add(Strip(TownMaterial.Sidewalk, path, t => left(t) - LaneRule.SidewalkWidth, left, LaneRule.KerbHeight));
        look.strips.Add(Strip(TownMaterial.Sidewalk, path, right, t => right(t) + LaneRule.SidewalkWidth, LaneRule.KerbHeight));
    }

    public static void Road(PieceLook look, LookPath path, float halfWidth) => Road(look, path, _ => -halfWidth, _ => halfWidth);

    public static LookStrip Strip(TownMaterial material, LookPath path, Func<float, float> left, Func<float, float> right, float height)
    {
        var strip = new LookStrip { material = material, height = height };
        for (int i = 0; i < path.samples.Count; i++)
        {
            float t = path.samples.Count == 1 ? 0 : i / (float)(path.samples.Count - 1);
            var (p, r) = path.samples[i];
            strip.sections.Add((p, r, left(t), right(t)));
        }
        return strip;
    }

    /// <summary>The lane markings of a plain road: a dashed centre line and dashed lane dividers.</summary>
    public static void LaneLines(PieceLook look, LookPath path, int total, int backward)
    {
        for (int k = 1; k < total; k++)
        {
            float offset = LaneRule.Offset(k, total) - LaneRule.Width * 0.5f;
            var material = k == backward ? TownMaterial.CentreLine : TownMaterial.Marking;
            Dashes(look, path, _ => offset, material, 0, path.Length);
        }
    }

    /// <summary>Dashes 6 long with gaps of 6 along an offset line, from arc length s0 to s1.</summary>
    public static void Dashes(PieceLook look, LookPath path, Func<float, float> offset, TownMaterial material, float s0, float s1)
    {
        for (float s = s0 + 3f; s + 6f <= s1; s += 12f) Line(look, path, offset, material, s, s + 6f);
    }

    /// <summary>A solid line along an offset line, from arc length s0 to s1.</summary>
    public static void Line(PieceLook look, LookPath path, Func<float, float> offset, TownMaterial material, float s0, float s1)
    {
        const float step = 3f;
        for (float s = s0; s < s1 - 0.01f; s += step)
        {
            float e = MathF.Min(s + step, s1);
            var (p0, r0) = path.At(s);
            var (p1, r1) = path.At(e);
            float o0 = offset(s / path.Length), o1 = offset(e / path.Length);
            var up = new Vector3(0, MarkingY, 0);
            look.polygons.Add(new LookPolygon
            {
                material = material,
                points = new[]
                {
                    p0 + r0 * (o0 - LineWidth / 2) + up, p1 + r1 * (o1 - LineWidth / 2) + up,
                    p1 + r1 * (o1 + LineWidth / 2) + up, p0 + r0 * (o0 + LineWidth / 2) + up,
                },
            });
        }
    }

    /// <summary>
    /// A flat marking given in a frame at <paramref name="origin"/> facing <paramref name="forward"/>:
    /// points are (lateral, along), clockwise seen from above.
    /// </summary>
    public static void Flat(PieceLook look, TownMaterial material, Vector3 origin, Vector3 forward, params Vector2[] points)
    {
        var right = LaneRule.Right(forward);
        var up = new Vector3(0, MarkingY, 0);
        look.polygons.Add(new LookPolygon
        {
            material = material,
            points = points.Select(p => origin + right * p.X + forward * p.Y + up).ToArray(),
        });
    }

    public static void StopLine(PieceLook look, Vector3 stopper, Vector3 forward) =>
        Flat(look, TownMaterial.Marking, stopper, forward,
            new(-4.5f, -0.6f), new(-4.5f, 0.6f), new(4.5f, 0.6f), new(4.5f, -0.6f));

    /// <summary>A lane arrow showing the movements "L", "S", "R" a lane serves.</summary>
    public static void Arrow(PieceLook look, Vector3 at, Vector3 forward, IReadOnlyCollection<string> movements)
    {
        var m = TownMaterial.Marking;
        Flat(look, m, at, forward, new(-0.4f, -4f), new(-0.4f, 1f), new(0.4f, 1f), new(0.4f, -4f));
        if (movements.Contains("S"))
            Flat(look, m, at, forward, new(-1.2f, 1f), new(0f, 3.5f), new(1.2f, 1f));
        if (movements.Contains("L"))
        {
            Flat(look, m, at, forward, new(-2.2f, -0.4f), new(-2.2f, 0.4f), new(0f, 0.4f), new(0f, -0.4f));
            Flat(look, m, at, forward, new(-2.2f, -1.2f), new(-4.4f, 0f), new(-2.2f, 1.2f));
        }
        if (movements.Contains("R"))
        {
            Flat(look, m, at, forward, new(0f, -0.4f), new(0f, 0.4f), new(2.2f, 0.4f), new(2.2f, -0.4f));
            Flat(look, m, at, forward, new(2.2f, 1.2f), new(4.4f, 0f), new(2.2f, -1.2f));
        }
    }
}
