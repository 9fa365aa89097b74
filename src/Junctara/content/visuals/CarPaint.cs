namespace Junctara.Content;

/// <summary>
/// Body paints of the ordinary car kinds, so that a street of cars is not two colours. The bus,
/// the hazard truck and the ambulance are known by their look and keep it. A paint's mood
/// materials are copies of the kind's own, tinted towards green, yellow and red the same way.
/// </summary>
public static class CarPaint
{
    /// <summary>Soft colours away from yellow and red, so that those stay the drivers' signals.</summary>
    public static readonly Color[] Palette =
    {
        new(0.55f, 0.75f, 0.95f), // sky blue
        new(0.82f, 0.83f, 0.86f), // silver
        new(0.95f, 0.92f, 0.82f), // cream
        new(0.24f, 0.33f, 0.58f), // navy
        new(0.55f, 0.40f, 0.66f), // plum
        new(0.30f, 0.31f, 0.34f), // graphite
        new(0.28f, 0.60f, 0.66f), // teal
        new(0.40f, 0.68f, 0.52f), // sea green
        new(0.96f, 0.96f, 0.97f), // white
        new(0.70f, 0.68f, 0.90f), // lavender
    };

    static readonly Dictionary<(int kind, int paint, int mood), Material> painted = new();
    static uint carsPainted;

    internal static void ResetStatics()
    {
        painted.Clear();
        carsPainted = 0;
    }

    public static bool Paintable(VehicleKind kind) => !kind.Bus && !kind.Hazard && !kind.Emergency;

    /// <summary>The next car's paint, hashed from a count of its own: the game's random stream, and so the traffic, stay as they are.</summary>
    public static int Next() => (int)(Scramble(carsPainted++) % (uint)Palette.Length);

    /// <summary>A kind's calm, impatient and annoyed body materials in a paint; null for a kind that keeps its look or lacks its materials.</summary>
    public static List<Material> MoodMaterials(VehicleKind kind, int paint)
    {
        if (!Paintable(kind)) return null;
        var list = new List<Material>(3);
        for (int mood = 0; mood < 3; mood++)
        {
            var m = Painted(kind, paint, mood);
            if (m == null) return null;
            list.Add(m);
        }
        return list;
    }

    /// <summary>Copies keep the kind's material name, so a car's body still tells its kind and mood.</summary>
    static Material Painted(VehicleKind kind, int paint, int mood)
    {
        var key = (kind.Entry, paint, mood);
        if (painted.TryGetValue(key, out var m) && m) return m;
        var own = MaterialKit.Load(kind.MoodMaterial(mood));
        if (own == null) return null;
        m = new Material(own) { color = CarAssets.MoodColor(Palette[paint], mood) };
        painted[key] = m;
        return m;
    }

    /// <summary>An integer hash that spreads neighbouring counts over the whole range.</summary>
    static uint Scramble(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        return x ^ (x >> 16);
    }
}
