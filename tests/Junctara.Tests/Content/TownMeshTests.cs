/*
 * Checks generated street, house, tree and lamp geometry by looking at the triangles themselves.
 * Triangles turns a mesh's index list into corners plus a normal worked out from the winding, and
 * AssertWellFormed compares that normal with the stored ones before a test asks which way the
 * faces look. The remaining tests cover the materials of level pieces, lamp positions seen from
 * the housing, and texture coordinates worked out by hand.
 */
using Junctara.Content;

namespace Junctara.Tests.Content;

public class TownMeshTests
{
    /// <summary>
    /// The normal is (b - a) x (c - a), so it depends on the winding alone and flips when two
    /// indices are swapped. The last value is the vertex index of corner a, which lets a caller
    /// look up the normal stored there.
    /// </summary>
    static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, int first)> Triangles(Mesh m)
    {
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            Vector3 a = m.vertices[m.triangles[i]], b = m.vertices[m.triangles[i + 1]], c = m.vertices[m.triangles[i + 2]];
            yield return (a, b, c, Vector3.Normalize(Vector3.Cross(b - a, c - a)), m.triangles[i]);
        }
    }

    static void AssertWellFormed(Mesh m)
    {
        // Without this an empty mesh would pass, because the checks below accept empty lists.
        Assert.NotEmpty(m.triangles);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(m.vertices.Length, m.uv.Length);
        Assert.Equal(m.vertices.Length, m.colors.Length);
        // This has to come before the loop, which uses the indices to read vertices.
        Assert.All(m.triangles, t => Assert.InRange(t, 0, m.vertices.Length - 1));
        // A triangle without area normalises to NaN, and a comparison with NaN is false, so it
        // fails here too. The limit 0.99 allows about 8 degrees between the two normals.
        foreach (var (_, _, _, n, first) in Triangles(m))
            Assert.True(Vector3.Dot(n, m.normals[first]) > 0.99f, $"{m.name}: a degenerate face or a stored normal that disagrees with the winding");
    }

    [Theory]
    [MemberData(nameof(TownKitTests.Pieces), MemberType = typeof(TownKitTests))]
    public void Street_surfaces_face_up_and_walls_sideways(string kind, string options)
    {
        // An option is one "key=value" text split at the first '=', so "lanes=S:3" becomes key
        // "lanes" with value "S:3". An empty text means no options.
        var opts = options.Length == 0 ? new Dictionary<string, string>() : new() { [options[..options.IndexOf('=')]] = options[(options.IndexOf('=') + 1)..] };
        foreach (var (piece, _) in StreetKit.Build(kind, 0, opts, out _))
        foreach (var part in StreetMeshes.Build(piece))
        {
            AssertWellFormed(part.mesh);
            // Sloping faces fail as well: a normal must be nearly straight up or nearly level.
            Assert.All(Triangles(part.mesh), t => Assert.True(t.normal.Y > 0.99f || MathF.Abs(t.normal.Y) < 0.01f, $"{part.mesh.name} has a face looking down"));
        }
    }

    [Fact]
    public void Every_piece_of_the_levels_has_asphalt_and_markings_where_lights_stand()
    {
        var layout = LevelFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "levels", "JT4.txt")).layout;
        foreach (var piece in layout.pieces.Where(p => p.blueprint.look.strips.Count > 0))
            Assert.Contains(StreetMeshes.Build(piece.blueprint), p => p.material == TownMaterial.Asphalt);
        // Single also requires JT4 to hold exactly one crossing.
        var crossing = StreetMeshes.Build(layout.pieces.Single(p => p.blueprint.crossing).blueprint);
        Assert.Contains(crossing, p => p.material == TownMaterial.Marking);
        Assert.Contains(crossing, p => p.material == TownMaterial.Sidewalk);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(15)]
    public void House_faces_point_outwards(int variant)
    {
        var parts = DecorationMeshes.House(new Vector3(20, 15, 16), variant);
        Assert.Equal(3, parts.Select(p => p.material.name).Distinct().Count());
        foreach (var part in parts)
        {
            AssertWellFormed(part.mesh);
            foreach (var (a, b, c, n, _) in Triangles(part.mesh))
            {
                // The centre with Y set to 0 points from the vertical axis through the origin to
                // the face, so the house must stand around that axis. A wall centred at x = 10
                // with normal +X gives 10 and passes; wound the other way it gives -10. Faces that
                // tilt upwards, such as a roof, pass by the first condition.
                var centre = (a + b + c) / 3;
                Assert.True(n.Y > 0.01f || Vector3.Dot(n, centre with { Y = 0 }) > 0, $"{part.mesh.name} face looks into the house");
            }
        }
    }

    [Fact]
    public void Round_tree_and_lamp_face_outwards()
    {
        foreach (var part in DecorationMeshes.Tree(1f, 1))
        {
            AssertWellFormed(part.mesh);
            // The centre of the bounds serves as a point inside the part, so an outward face has
            // its normal on the far side from it.
            var middle = part.mesh.bounds.center;
            Assert.All(Triangles(part.mesh), t => Assert.True(Vector3.Dot(t.normal, (t.a + t.b + t.c) / 3 - middle) > 0));
        }
        Assert.All(Triangles(TrafficLightMeshes.Lamp()), t => Assert.True(t.normal.Z > 0.99f));
    }

    [Fact]
    public void Lamps_sit_on_the_housing_front_in_world_space()
    {
        var light = StreetKit.Build("CrossingM", 0, new Dictionary<string, string> { ["lanes"] = "S:3" }, out _)[0].blueprint.lights.Single(l => l.side == "S");
        // Subtracting the light's position and undoing its yaw brings a world-space lamp back into
        // the housing's own frame, where LampLocal can be compared with it.
        var turn = Quaternion.Inverse(Mathf.Euler(0, light.yaw, 0));
        for (int lane = 0; lane < 3; lane++)
        for (int k = 0; k < 3; k++)
        {
            var local = Vector3.Transform(light.lamps[lane][k] - light.position, turn);
            Assert.Equal(TrafficLightMeshes.LampLocal(3, lane, k).X, local.X, 3);
            Assert.Equal(0.5f, local.Z, 3);
        }
        Assert.True(light.lamps[0][0].X < light.lamps[2][0].X, "lane 0 is the driver's leftmost lamp column");
        Assert.True(light.lamps[0][2].Y > light.lamps[0][0].Y, "red above green");
    }

    [Fact]
    public void Uvs_count_one_unit_per_ten_world_units()
    {
        var b = new TownMeshBuilder();
        // The box stands away from the origin on purpose: coordinates taken from world positions
        // would start near 10 instead of 0.
        b.AddFootBox(new Vector3(100, 0, 100), new Vector3(20, 30, 40));
        var box = b.ToMesh("box");
        // The top quad runs 40 units from its first corner to the second and 20 to the fourth.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(0, 4), new Vector2(2, 4), new Vector2(2, 0) }, box.uv[..4]);
        // Each face starts at 0 wherever the box stands; the longest edge is 40 units.
        Assert.All(box.uv, uv => Assert.True(uv.X is >= 0 and <= 4 && uv.Y is >= 0 and <= 4, $"{uv} beyond the box's longest edge"));

        var ground = new TownMeshBuilder();
        // Ground takes its coordinates from world X and Z divided by 10, so (10, 5, 30) gives (1,
        // 3) and the height plays no part.
        ground.AddGroundPolygon(new[] { new Vector3(10, 5, 20), new Vector3(10, 5, 30), new Vector3(30, 5, 30) });
        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(1, 3), new Vector2(3, 3) }, ground.ToMesh("ground").uv);
    }
}
