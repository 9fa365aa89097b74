namespace Junctara.Content.Scenes;

/// <summary>
/// Houses, trees and parks under <see cref="SceneContract.Name.Decoration"/>, with soft ground shadows in high quality, and a
/// belt of fields and woods round the map that fades into the haze.
/// </summary>
internal static class LevelDecorationBuilder
{
    const float ShadowY = 0.08f;
    const float BeltWidth = 320f;
    /// <summary>
    /// Below the level's ground even when a cloud shadow lowers it by a unit: fields above it would
    /// let a slanting view through the hole pass under the ground's edge and show the haze.
    /// </summary>
    const float BeltY = LevelLayout.GroundY - 1.2f;
    /// <summary>How far the fields reach in under the level's ground, so that a view past its edge at a low angle still meets them.</summary>
    const float HoleMargin = 10f;
    static readonly TownMaterial ShadowMaterial = new("GroundShadow", new Color(0.05f, 0.08f, 0.04f, 0.28f), true);
    static readonly TownMaterial Fields = TownMaterial.Grass;

    public static GameObject Build(LevelLayout layout, Vector3 sunDirection)
    {
        var root = new GameObject(SceneContract.Name.Decoration);
        var drop = Vector3.Normalize(new Vector3(sunDirection.X, 0, sunDirection.Z));
        foreach (var item in layout.decoration) AddItem(root.transform, item, drop);
        AddBelt(root.transform, layout, drop);
        return root;
    }

    static void AddItem(Transform root, DecorationPlacement item, Vector3 drop)
    {
        var go = SceneObjects.Add(item.kind, root, item.position, Mathf.Euler(0, item.yaw, 0));
        SceneObjects.ShowParts(go, DecorationMeshes.Build(item));
        if (!GlobalVariables.highQuality || item.kind == "Park") return;
        var shadow = item.kind == "House" ? HouseShadow(item, drop) : TreeShadow(item, drop);
        SceneObjects.Show(SceneObjects.Add("Shadow", root, Vector3.Zero, Quaternion.Identity), shadow, TownMaterials.Get(ShadowMaterial));
    }

    /// <summary>The footprint pushed away from the sun by part of the height: a low sun's long shadow, softened.</summary>
    static Mesh HouseShadow(DecorationPlacement house, Vector3 drop)
    {
        var turn = Mathf.Euler(0, house.yaw, 0);
        float x = house.size.X / 2 + 1, z = house.size.Z / 2 + 1;
        var offset = drop * house.size.Y * 0.45f;
        var b = new TownMeshBuilder();
        var corners = new[] { new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z) }
            .Select(c => house.position + Vector3.Transform(c, turn) + offset + new Vector3(0, ShadowY, 0)).ToArray();
        b.AddGroundPolygon(corners);
        return b.ToMesh("HouseShadow");
    }

    static Mesh TreeShadow(DecorationPlacement tree, Vector3 drop)
    {
        float radius = 5f * tree.size.X;
        var centre = tree.position + drop * 6f * tree.size.X + new Vector3(0, ShadowY, 0);
        var outline = Enumerable.Range(0, 8)
            .Select(k => centre + new Vector3(MathF.Sin(k * MathF.Tau / 8) * radius, 0, MathF.Cos(k * MathF.Tau / 8) * radius)).ToArray();
        var b = new TownMeshBuilder();
        b.AddGroundPolygon(outline);
        return b.ToMesh("TreeShadow");
    }

    /// <summary>Fields all round the level's ground, with rows of trees along them; the haze hides their far edge.</summary>
    static void AddBelt(Transform root, LevelLayout layout, Vector3 drop)
    {
        var h = layout.surfaceSize / 2;
        var b = new TownMeshBuilder();
        float ox = h.X + BeltWidth, oz = h.Z + BeltWidth;
        // A frame round the ground rather than one sheet under it: the hidden middle would still be shaded.
        float ix = h.X - HoleMargin, iz = h.Z - HoleMargin;
        AddFrame(b, new[] { -ox, -ix, ix, ox }, new[] { -oz, -iz, iz, oz });
        SceneObjects.Show(SceneObjects.Add("Fields", root, Vector3.Zero, Quaternion.Identity), b.ToMesh("Fields"), TownMaterials.Get(Fields));
        uint seed = 1;
        for (float x = -ox + 20; x < ox; x += 44)
        for (float z = -oz + 20; z < oz; z += 44)
        {
            seed = seed * 1664525 + 1013904223;
            bool inside = MathF.Abs(x) < h.X + 10 && MathF.Abs(z) < h.Z + 10;
            if (inside || seed % 5 < 2) continue;
            var at = new Vector3(x + (seed >> 8) % 25 - 12, BeltY, z + (seed >> 16) % 25 - 12);
            var tree = new DecorationPlacement { kind = "Tree", variant = (int)(seed >> 4) % 2, position = at, yaw = seed % 360, size = new Vector3(0.9f + seed % 5 * 0.12f) };
            AddItem(root, tree, drop);
        }
    }

    /// <summary>
    /// The eight outer cells of a 3 x 3 grid. Neighbouring cells share whole edges: a corner of one
    /// lying on the middle of another's edge leaves a row of pixel cracks along that edge.
    /// </summary>
    static void AddFrame(TownMeshBuilder b, float[] xs, float[] zs)
    {
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
            if (i != 1 || j != 1) Strip(b, xs[i], xs[i + 1], zs[j], zs[j + 1]);
    }

    static void Strip(TownMeshBuilder b, float x0, float x1, float z0, float z1) =>
        b.AddTiledQuad(new Vector3(x0, BeltY, z0), new Vector3(x0, BeltY, z1), new Vector3(x1, BeltY, z1), new Vector3(x1, BeltY, z0));
}
