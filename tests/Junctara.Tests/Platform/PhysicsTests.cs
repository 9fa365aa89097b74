/*
 * Checks box colliders in two roles: trigger contacts, which are reported to a ContactLog when a
 * frame runs, and raycasts, which must answer from the present transforms even when no frame has
 * passed since a move. Box builds a collider object and Frame advances the world by a sixtieth of
 * a second. Most expected results follow from plain arithmetic on unit boxes, which reach 0.5 from
 * their centre, so changing a position or size in a test means working its numbers out again.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class PhysicsTests
{
    public PhysicsTests() => World.Reset();

    static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    static void Frame() => World.Current.Frame(1f / 60f);

    [Fact]
    public void TriggerEnteredOncePerOverlapStartOnBothSides()
    {
        var a = Box("A", Vector3.Zero, Vector3.One);
        var b = Box("B", new Vector3(5f, 0f, 0f), Vector3.One);
        var logA = a.gameObject.AddComponent<ContactLog>();
        var logB = b.gameObject.AddComponent<ContactLog>();

        Frame();
        // A spans -0.5..0.5 in X and B now spans 0..1, so they overlap. Five frames of the same
        // overlap must log one entry.
        b.transform.position = new Vector3(0.5f, 0f, 0f);
        for (int i = 0; i < 5; i++) Frame();
        Assert.Equal(new[] { "B" }, logA.entered);
        Assert.Equal(new[] { "A" }, logB.entered);

        // B now spans 2.5..3.5, clear of A. The frame run here sees them apart, so the next
        // overlap counts as a new start.
        b.transform.position = new Vector3(3f, 0f, 0f);
        Frame();
        // B starts at 0.4, which leaves an overlap of just 0.1.
        b.transform.position = new Vector3(0.9f, 0f, 0f);
        Frame();
        Frame();
        Assert.Equal(new[] { "B", "B" }, logA.entered);
        Assert.Equal(new[] { "A", "A" }, logB.entered);
    }

    [Fact]
    public void BoxesFollowTheirParentsAndTurn()
    {
        var parent = new GameObject("Car");
        var child = Box("Probe", Vector3.Zero, new Vector3(1f, 1f, 6f));
        child.transform.SetParent(parent.transform);
        // With the centre moved by 3 and a length of 6, the box runs from Z 0 to 6 and crosses the
        // target at 4.5..5.5.
        child.center = new Vector3(0f, 0f, 3f);
        var target = Box("Target", new Vector3(0f, 0f, 5f), Vector3.One);
        var log = target.gameObject.AddComponent<ContactLog>();

        Frame();
        Assert.Equal(new[] { "Probe" }, log.entered);

        // A quarter turn about Y swings the box from +Z to +X. It now covers X 0..6, where the
        // downward ray at X 3 meets it, and it has left the target.
        parent.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Frame();
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Probe", hit.gameObject.name);

        // The turned box now covers X -3..3 at Z 5 and crosses the target again, which gives the
        // second entry.
        parent.transform.position = new Vector3(-3f, 0f, 5f);
        Frame();
        Assert.Equal(new[] { "Probe", "Probe" }, log.entered);
    }

    /// <summary>
    /// The near faces lie at 4.5, 9.5 and 14.5, so a reach of 4 or 9 falls just short. Layer 8
    /// holds both Near and Far, so that mask also tests the choice between them.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, 100f, "Near")]
    [InlineData(1 << 9, 100f, "Middle")]
    [InlineData(1 << 8, 100f, "Near")]
    [InlineData(1 << 8, 4f, null)]
    [InlineData(1 << 9, 9f, null)]
    [InlineData(1 << 10, 100f, null)]
    public void RaycastFindsTheNearestBoxOnTheMaskWithinReach(int mask, float maxDistance, string expected)
    {
        // The farthest box is created first, so creation order cannot pass for order of distance.
        Box("Far", new Vector3(0f, 0f, 15f), Vector3.One, 8);
        Box("Middle", new Vector3(0f, 0f, 10f), Vector3.One, 9);
        Box("Near", new Vector3(0f, 0f, 5f), Vector3.One, 8);

        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (found)
        {
            Assert.Equal(expected, hit.gameObject.name);
            // The ray starts at the origin along Z, so the distance is the Z of the box's near
            // face.
            Assert.Equal(hit.collider.transform.position.Z - 0.5f, hit.distance, 4);
        }
    }

    [Fact]
    public void RaycastSeesABoxWhereItWasMovedTo()
    {
        var box = Box("Moving", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        box.transform.position = new Vector3(0f, 0f, 50f);
        // No frame runs between the move and this cast.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        // A length of 90 about Z 50 covers 5..95, which brings the near face back within reach.
        box.size = new Vector3(1f, 1f, 90f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Equal(5f, hit.distance, 4);
    }

    [Fact]
    public void DisabledInactiveAndDestroyedBoxesAreIgnored()
    {
        var near = Box("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        var middle = Box("Middle", new Vector3(0f, 0f, 10f), Vector3.One);
        Box("Far", new Vector3(0f, 0f, 15f), Vector3.One);
        // Spans 0.4..1.4 in X, so rays along X 0 miss it, yet it would touch Middle if that box
        // were active.
        var probe = Box("Probe", new Vector3(0.9f, 0f, 10f), Vector3.One);
        var log = probe.gameObject.AddComponent<ContactLog>();

        near.enabled = false;
        middle.gameObject.SetActive(false);
        Frame();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Far", hit.gameObject.name);
        Assert.Empty(log.entered);

        EngineObject.Destroy(hit.gameObject);
        Frame();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        // Near, Middle and Probe remain: disabled and inactive boxes still count, and only the
        // destroyed one is gone.
        Assert.Equal(3, Physics.ColliderCount);
    }

    [Fact]
    public void GridReportsExactlyThePairsThatOverlap()
    {
        var rng = new Random(7);
        var logs = new List<ContactLog>();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 150; i++)
        {
            var size = new Vector3(0.5f + (float)rng.NextDouble() * 4f, 1f, 0.5f + (float)rng.NextDouble() * 4f);
            var box = Box("B" + i, new Vector3((float)rng.NextDouble() * 40f, 0f, (float)rng.NextDouble() * 40f), size);
            box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 3f);
            boxes.Add(box);
            logs.Add(box.gameObject.AddComponent<ContactLog>());
        }
        // Covers -5..45 in X and Z, beyond the 0..40 where box centres lie, and cuts through their
        // height, so it touches every one of them.
        var surface = Box("Surface", new Vector3(20f, 0f, 20f), new Vector3(50f, 0.2f, 50f));
        var surfaceLog = surface.gameObject.AddComponent<ContactLog>();
        // A turned volume that wholly holds some boxes and cuts through others at its sides.
        var volume = Box("Volume", new Vector3(20f, 0f, 20f), new Vector3(34f, 10f, 34f));
        volume.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);

        Frame();

        for (int i = 0; i < boxes.Count; i++)
        {
            var expected = new List<string>();
            for (int j = 0; j < boxes.Count; j++)
                if (i != j && boxes[i].WorldBox.Overlaps(boxes[j].WorldBox)) expected.Add(boxes[j].gameObject.name);
            expected.Add("Surface");
            if (boxes[i].WorldBox.Overlaps(volume.WorldBox)) expected.Add("Volume");
            // Sorting both sides ignores the order of reports, but a pair reported twice would
            // still fail.
            Assert.Equal(expected.Order(), logs[i].entered.Order());
        }
        // Makes sure the volume touches some boxes and misses others, so that both outcomes are
        // really tested.
        Assert.InRange(boxes.Count(b => b.WorldBox.Overlaps(volume.WorldBox)), 1, boxes.Count - 1);
        // The 150 boxes and the volume make 151 entries, and the distinct count shows that none is
        // repeated.
        Assert.Equal(boxes.Count + 1, surfaceLog.entered.Count);
        Assert.Equal(boxes.Count + 1, surfaceLog.entered.Distinct().Count());
    }

    [Fact]
    public void BoxesOfOneObjectDoNotTouchEachOther()
    {
        var a = Box("Car", Vector3.Zero, Vector3.One);
        var second = a.gameObject.AddComponent<BoxCollider>();
        // Shifted by 0.3, the two unit boxes overlap by 0.7 and would be reported if they belonged
        // to different objects.
        second.center = new Vector3(0.3f, 0f, 0f);
        var log = a.gameObject.AddComponent<ContactLog>();

        Frame();

        Assert.Empty(log.entered);
    }

    [Fact]
    public void BoxAddedToAMeshObjectFitsTheMesh()
    {
        var mesh = new Mesh { vertices = new[] { new Vector3(-400, 0, -300), new Vector3(400, 10, 300), new Vector3(0, 0, 0) } };
        mesh.RecalculateBounds();
        var go = new GameObject("Surface");
        // The mesh, with its bounds worked out, is in place before the collider is added, since
        // the fit is checked straight after that.
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var box = go.AddComponent<BoxCollider>();

        // X runs -400..400, Y 0..10 and Z -300..300, hence a centre of (0, 5, 0) and a size of
        // (800, 10, 600). Without a mesh the size is one.
        Assert.Equal(new Vector3(0, 5, 0), box.center);
        Assert.Equal(new Vector3(800, 10, 600), box.size);
        Assert.Equal(Vector3.One, new GameObject("bare").AddComponent<BoxCollider>().size);
    }
}
