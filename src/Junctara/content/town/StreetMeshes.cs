/*
 * Builds meshes from the strips and polygons of a blueprint's look, and the ground quad for a
 * level. Build sends each shape to the TownMeshBuilder of its material, with AddStrip cutting
 * strips into quads, and then turns every builder into a named MeshPart.
 */
namespace Junctara.Content;

/// <summary>Turns a piece's look into one mesh per material, piece-local.</summary>
public static class StreetMeshes
{
    public static List<MeshPart> Build(PieceBlueprint piece)
    {
        var builders = new Dictionary<TownMaterial, TownMeshBuilder>();
        // Creates a builder at the first use of a material, so unused materials give no empty
        // mesh. Records compare by value, so equal materials share one.
        TownMeshBuilder For(TownMaterial m) => builders.TryGetValue(m, out var b) ? b : builders[m] = new TownMeshBuilder();
        foreach (var strip in piece.look.strips) AddStrip(For(strip.material), strip);
        foreach (var polygon in piece.look.polygons) For(polygon.material).AddGroundPolygon(polygon.points);
        return builders.Select(kv => new MeshPart(kv.Key, kv.Value.ToMesh($"{piece.name}_{kv.Key.name}"))).ToList();
    }

    /// <summary>The grass ground under the whole level, in world space.</summary>
    public static MeshPart Ground(LevelLayout layout)
    {
        var c = layout.surfaceCentre;
        var h = layout.surfaceSize / 2;
        var b = new TownMeshBuilder();
        // Corners run south-west, north-west, north-east, south-east: clockwise from above, so the
        // face points up.
        b.AddTiledQuad(new Vector3(c.X - h.X, c.Y, c.Z - h.Z), new Vector3(c.X - h.X, c.Y, c.Z + h.Z),
            new Vector3(c.X + h.X, c.Y, c.Z + h.Z), new Vector3(c.X + h.X, c.Y, c.Z - h.Z));
        return new MeshPart(TownMaterial.Grass, b.ToMesh("Surface"));
    }

    /// <summary>
    /// Each pair of neighbouring sections gives one span, so fewer than two sections draw nothing.
    /// The first offset must be the smaller one, or the top faces down.
    /// </summary>
    static void AddStrip(TownMeshBuilder b, LookStrip strip)
    {
        var top = new Vector3(0, strip.y + strip.height, 0);
        var foot = new Vector3(0, strip.y, 0);
        for (int i = 0; i + 1 < strip.sections.Count; i++)
        {
            var (c0, r0, l0, e0) = strip.sections[i];
            var (c1, r1, l1, e1) = strip.sections[i + 1];
            Vector3 L0 = c0 + r0 * l0, L1 = c1 + r1 * l1, R0 = c0 + r0 * e0, R1 = c1 + r1 * e1;
            b.AddTiledQuad(L0 + top, L1 + top, R1 + top, R0 + top);
            // A flat strip needs only its top; a raised one also gets both side walls, but no end
            // caps.
            if (strip.height <= 0) continue;
            b.AddTiledQuad(L1 + foot, L1 + top, L0 + top, L0 + foot);
            b.AddTiledQuad(R0 + foot, R0 + top, R1 + top, R1 + foot);
        }
    }
}
