/*
 * Checks the registered catalog as a whole, then the traffic lights, markers and crash effects in
 * more detail. The constructor gives each case a fresh engine with all assets registered. Light
 * tests inspect the object that the kit builds directly, while the others go through resource
 * names as the game does, and the effect test also runs frames to see particles appear and die
 * out.
 */
using Junctara.Content;
using Junctara.Shell;

namespace Junctara.Tests.Content;

[Collection("Engine")]
public sealed class AssetsVisualTests
{
    public AssetsVisualTests()
    {
        StaticState.ResetAll();
        AssetCatalog.RegisterAll();
    }

    [Fact]
    public void EveryRegisteredResourceLoadsAndEveryMeshIsSound()
    {
        Assert.NotEmpty(AssetCatalog.Names);
        foreach (var name in AssetCatalog.Names)
        {
            // Loading as object accepts any asset type, so one loop covers them all; meshes and
            // templates then get their own checks.
            var asset = Resources.Load<object>(name);
            Assert.True(asset != null, name);
            if (asset is Mesh m) MeshChecks.WellFormed(m);
            if (asset is GameObject go) Assert.True(go.isTemplate, name);
        }
    }

    [Fact]
    public void ResourcesTheGameLoadsByNameAreRegistered()
    {
        var wanted = new List<string> { "Clicker", "SelectionArrow", "SPRiseSign", "CrashFire", "CrashExplosion", "TramExpl",
            "TLHaloG", "TLHaloR", "TLHaloY", "SimpleRim", "SimpleRim_LOD", "SimpleRimS", "SimpleRimS_LOD" };
        for (int id = 1; id <= 6; id++)
        {
            wanted.Add($"Car{id}_Simple");
            wanted.Add($"Car{id}_Simple_LOD");
            foreach (var mood in new[] { "G", "Y", "R" }) wanted.Add($"Materials/Car{id}_{mood}");
        }
        // These names are written out by hand, so a resource renamed in the catalog fails here
        // instead of giving null during play.
        Assert.All(wanted, n => Assert.Contains(n, AssetCatalog.Names));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LightHasLampsAndGlowsPerLane(int lanes)
    {
        var light = TrafficLightVisualKit.BuildLight(lanes);
        Assert.Equal(8, light.Root.layer);
        Assert.True(light.Root.GetComponent<Renderer>() != null);
        Assert.True(light.Collider.isTrigger);
        Assert.Equal(lanes, light.Lamps.Count);
        Assert.Equal(lanes, light.Halos.Count);
        for (int lane = 0; lane < lanes; lane++)
        {
            // Lamps are listed from bottom to top: both height differences must equal the positive
            // spacing, so a reversed order fails as well.
            var lamps = light.Lamps[lane].Select(l => l.transform.position).ToArray();
            Assert.Equal(TrafficLightVisualKit.LampSpacing, lamps[1].Y - lamps[0].Y, 3);
            Assert.Equal(TrafficLightVisualKit.LampSpacing, lamps[2].Y - lamps[1].Y, 3);
            Assert.All(light.Halos[lane], h => Assert.Equal(light.Root.transform, h.transform.parent));
            Assert.All(light.Lamps[lane].Concat(light.Halos[lane]), o => Assert.True(o.GetComponent<Renderer>() != null));
            var head = light.Lamps[lane][0].transform.parent.gameObject;
            // The head's local position is converted by the root's transform, which is right as
            // long as the head hangs directly under the root. The point must fall inside the
            // trigger, or a tap on that lane's head would miss.
            Assert.True(light.Collider.bounds.Contains(light.Root.transform.TransformPoint(head.transform.localPosition)), $"lane {lane} head is tappable");
        }
        // Each lane's lamps need an x position of their own; heads placed on top of each other
        // would lower the distinct count.
        Assert.Equal(lanes, light.Lamps.Select(l => l[0].transform.position.X).Distinct().Count());
    }

    [Fact]
    public void HaloMaterialsGlowAndYellowIsTheStandardYellow()
    {
        foreach (var name in new[] { "TLHaloG", "TLHaloR", "TLHaloY" })
        {
            var m = Resources.Load<Material>(name);
            Assert.True(m.unlit && m.emission != Color.black, name);
        }
        Assert.Equal(Color.yellow, Resources.Load<Material>("TLHaloY").color);
        Assert.True(Resources.Load<Material>("TLHaloG").IsTransparent && Resources.Load<Material>("TLHaloR").IsTransparent);
    }

    [Fact]
    public void MarkersHaveTheRenderersTheirBehavioursUse()
    {
        var arrow = Resources.Template("SelectionArrow");
        var r = arrow.GetComponent<Renderer>();
        // The arrow starts hidden, and its lowest point sits at its origin, so it can be placed by
        // the spot it points to.
        Assert.False(r.enabled);
        Assert.InRange(r.Mesh.bounds.min.Y, -0.01f, 0.01f);
        var sign = Resources.Template("SPRiseSign");
        // Passing true counts inactive children too.
        Assert.Equal(2, sign.GetComponentsInChildren<Renderer>(true).Count);
        Assert.True(Resources.Template("Clicker").GetComponent<AudioSource>() != null);
    }

    [Fact]
    public void CrashEffectsStopEmittingAfterAWhile()
    {
        foreach (var name in new[] { "CrashFire", "CrashExplosion" })
        {
            var fx = EngineObject.Instantiate(name, Vector3.Zero, Mathf.Euler(-90, 0, 0));
            var ps = fx.GetComponent<ParticleSystem>();
            // One second of frames is enough for particles to show. Twelve more must see emission
            // end and the last particles expire, which is why both isPlaying and the particle list
            // are checked.
            for (int i = 0; i < 60; i++) World.Current.Frame(1f / 60f);
            Assert.True(ps.particles.Count > 0, $"{name} shows particles");
            for (int i = 0; i < 60 * 12; i++) World.Current.Frame(1f / 60f);
            Assert.False(ps.isPlaying, name);
            Assert.Empty(ps.particles);
        }
    }
}
