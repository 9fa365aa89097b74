/*
 * Build picks a shape by the item's kind, and the shape's method returns one mesh part per
 * material and piece. Each method collects its geometry in a TownMeshBuilder per part and turns it
 * into a mesh at the end. Park also calls Tree and moves the returned meshes to its own corners.
 * Nothing here applies the item's place in the town; sizes and variants alone decide the result.
 */
namespace Junctara.Content;

/// <summary>Low-poly houses, trees and parks, each in its own frame (origin on the ground, unturned).</summary>
public static class DecorationMeshes
{
    /// <summary>
    /// A tree uses only the X size, as its scale, and a kind that is neither "House" nor "Tree"
    /// becomes a park.
    /// </summary>
    public static List<MeshPart> Build(DecorationPlacement item) => item.kind switch
    {
        "House" => House(item.size, item.variant),
        "Tree" => Tree(item.size.X, item.variant),
        _ => Park(item.size, item.variant),
    };

    /// <summary>A box house with a gable roof along its width and a row of windows per floor.</summary>
    public static List<MeshPart> House(Vector3 size, int variant)
    {
        var walls = new TownMeshBuilder();
        walls.AddFootBox(Vector3.Zero, size);
        float x = size.X / 2, z = size.Z / 2, y = size.Y, rise = size.Z * 0.45f;
        // The gable triangles stand on the two end walls and meet the ridge, which runs along X at
        // z = 0.
        walls.AddTriangle(new Vector3(x, y, -z), new Vector3(x, y + rise, 0), new Vector3(x, y, z));
        walls.AddTriangle(new Vector3(-x, y, z), new Vector3(-x, y + rise, 0), new Vector3(-x, y, -z));

        var roof = new TownMeshBuilder();
        // The roof overhangs by 1 on each side. Its slope is rise / z, so lowering the eave by
        // that much keeps the roof plane on the wall tops; as rise is 0.45 of the full depth, the
        // drop is 0.9.
        float hx = x + 1, hz = z + 1, eave = y - rise / z;
        roof.AddTiledQuad(new Vector3(-hx, eave, -hz), new Vector3(-hx, y + rise, 0), new Vector3(hx, y + rise, 0), new Vector3(hx, eave, -hz));
        roof.AddTiledQuad(new Vector3(hx, eave, hz), new Vector3(hx, y + rise, 0), new Vector3(-hx, y + rise, 0), new Vector3(-hx, eave, hz));

        var windows = new TownMeshBuilder();
        // Windows span 2.5 to 5 on the first floor and 8.5 to 11 on the second, which therefore
        // needs a wall higher than 11.
        int floors = size.Y > 12 ? 2 : 1;
        for (int f = 0; f < floors; f++)
        for (float wx = -x + 3; wx + 2 <= x - 1.5f; wx += 5)
        {
            float y0 = 2.5f + f * 6, y1 = y0 + 2.5f;
            // The panes stand 0.05 outside the wall so the two surfaces don't coincide, and the
            // second quad runs the other way along X to face the opposite side.
            windows.AddTiledQuad(new Vector3(wx, y0, -z - 0.05f), new Vector3(wx, y1, -z - 0.05f), new Vector3(wx + 2, y1, -z - 0.05f), new Vector3(wx + 2, y0, -z - 0.05f));
            windows.AddTiledQuad(new Vector3(wx + 2, y0, z + 0.05f), new Vector3(wx + 2, y1, z + 0.05f), new Vector3(wx, y1, z + 0.05f), new Vector3(wx, y0, z + 0.05f));
        }
        var wall = TownMaterial.Walls[variant % TownMaterial.Walls.Length];
        // The variant counts through the wall materials first, and the roof moves on one step
        // after each full round of walls. It must not be negative, as the remainder is used as an
        // index.
        var roofMaterial = TownMaterial.Roofs[variant / TownMaterial.Walls.Length % TownMaterial.Roofs.Length];
        return new()
        {
            new(wall, walls.ToMesh("HouseWalls")),
            new(roofMaterial, roof.ToMesh("HouseRoof")),
            new(TownMaterial.Window, windows.ToMesh("HouseWindows")),
        };
    }

    /// <summary>
    /// Variant 0 a fir of two cones, variant 1 a round leafy tree. The trunk's top is inside the
    /// leaves and the cones' undersides face the ground, so they are left out: trees are many.
    /// </summary>
    public static List<MeshPart> Tree(float scale, int variant)
    {
        var trunk = new TownMeshBuilder();
        trunk.AddPrism(Vector3.Zero, 0.8f * scale, 4f * scale, 5, cap: false);
        var leaves = new TownMeshBuilder();
        if (variant == 0)
        {
            leaves.AddCone(new Vector3(0, 3f * scale, 0), 5f * scale, 8f * scale, 7, cap: false);
            // The upper cone starts at 7, below the lower cone's tip at 11, so the two overlap
            // without a gap.
            leaves.AddCone(new Vector3(0, 7f * scale, 0), 3.8f * scale, 7f * scale, 7, cap: false);
        }
        else leaves.AddBall(new Vector3(0, 8f * scale, 0), 5.5f * scale, 7);
        var leafMaterial = variant == 0 ? TownMaterial.Leaves : TownMaterial.LeavesLight;
        return new() { new(TownMaterial.Trunk, trunk.ToMesh("TreeTrunk")), new(leafMaterial, leaves.ToMesh("TreeLeaves")) };
    }

    /// <summary>A lawn with crossing paths; variant 1 adds a pond, variant 2 benches; two trees in the corners.</summary>
    public static List<MeshPart> Park(Vector3 size, int variant)
    {
        float x = size.X / 2, z = size.Z / 2;
        var lawn = new TownMeshBuilder();
        lawn.AddTiledQuad(new Vector3(-x, 0.05f, -z), new Vector3(-x, 0.05f, z), new Vector3(x, 0.05f, z), new Vector3(x, 0.05f, -z));
        var path = new TownMeshBuilder();
        // Lawn, paths and pond lie at heights 0.05, 0.1 and 0.15, so each shows above the one
        // below it.
        path.AddTiledQuad(new Vector3(-1.5f, 0.1f, -z), new Vector3(-1.5f, 0.1f, z), new Vector3(1.5f, 0.1f, z), new Vector3(1.5f, 0.1f, -z));
        path.AddTiledQuad(new Vector3(-x, 0.1f, -1.5f), new Vector3(-x, 0.1f, 1.5f), new Vector3(x, 0.1f, 1.5f), new Vector3(x, 0.1f, -1.5f));
        var parts = new List<MeshPart> { new(TownMaterial.ParkLawn, lawn.ToMesh("ParkLawn")), new(TownMaterial.Path, path.ToMesh("ParkPath")) };
        if (variant == 1)
        {
            var pond = new TownMeshBuilder();
            var outline = Enumerable.Range(0, 8)
                .Select(k => new Vector3(x / 2 + MathF.Sin(k * MathF.Tau / 8) * 5, 0.15f, z / 2 + MathF.Cos(k * MathF.Tau / 8) * 5)).ToArray();
            pond.AddGroundPolygon(outline);
            parts.Add(new(TownMaterial.Water, pond.ToMesh("ParkPond")));
        }
        if (variant == 2)
        {
            var bench = new TownMeshBuilder();
            // The benches stand on opposite sides of the centre, clear of the paths, which reach
            // only 1.5 from the axes.
            bench.AddFootBox(new Vector3(4, 0, 3), new Vector3(4, 1.2f, 1.2f));
            bench.AddFootBox(new Vector3(-4, 0, -3), new Vector3(4, 1.2f, 1.2f));
            parts.Add(new(TownMaterial.Bench, bench.ToMesh("ParkBenches")));
        }
        foreach (var corner in new[] { new Vector3(-x / 2, 0, -z / 2), new Vector3(-x / 2, 0, z / 2) })
        foreach (var part in Tree(0.9f, 1))
        {
            part.mesh.vertices = part.mesh.vertices.Select(v => v + corner).ToArray();
            // The bounds were made for a tree at the origin and must follow the moved vertices.
            part.mesh.RecalculateBounds();
            parts.Add(part);
        }
        return parts;
    }
}
