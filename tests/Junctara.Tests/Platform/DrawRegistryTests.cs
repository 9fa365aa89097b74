/*
 * Follows one component of each kind through enabling, parent activation, copying and destruction,
 * comparing its static registry after each step. The kind travels as a type name, which Add turns
 * into a component and Registry into the matching list. World.Reset runs before each case because
 * the registries outlive a single test.
 */
namespace Junctara.Tests.Platform;

/// <summary>The drawer reads texts, particles and lights from registries kept by the components themselves.</summary>
[Collection("Engine")]
public sealed class DrawRegistryTests
{
    public DrawRegistryTests() => World.Reset();

    public static TheoryData<string> Kinds() => new() { nameof(TextMesh), nameof(ParticleSystem), nameof(Light) };

    /// <summary>
    /// Light is the fallback here and in Registry, so a new kind needs an arm in both switches or
    /// it is tested as a light.
    /// </summary>
    static Behaviour Add(string kind, GameObject go) => kind switch
    {
        nameof(TextMesh) => go.AddComponent<TextMesh>(),
        nameof(ParticleSystem) => go.AddComponent<ParticleSystem>(),
        _ => go.AddComponent<Light>(),
    };

    static List<Behaviour> Registry(string kind) => kind switch
    {
        nameof(TextMesh) => TextMesh.All.Cast<Behaviour>().ToList(),
        nameof(ParticleSystem) => ParticleSystem.All.Cast<Behaviour>().ToList(),
        _ => Light.All.Cast<Behaviour>().ToList(),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Registered_exactly_while_live_and_enabled(string kind)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("item");
        go.transform.SetParent(parent.transform);
        var c = Add(kind, go);
        Assert.Equal(new[] { c }, Registry(kind));

        c.enabled = false;
        Assert.Empty(Registry(kind));
        c.enabled = true;
        // Setting enabled a second time must not add a second entry.
        c.enabled = true;
        Assert.Equal(new[] { c }, Registry(kind));

        parent.SetActive(false);
        Assert.Empty(Registry(kind));
        parent.SetActive(true);
        Assert.Equal(new[] { c }, Registry(kind));

        var copy = GameObject.Instantiate(go).GetComponent<Behaviour>();
        // The copy registers itself and comes after the source, as the comparison is ordered.
        Assert.Equal(new[] { c, copy }, Registry(kind));

        GameObject.Destroy(go);
        // Destroy takes effect only during the next frame, so the item is still listed here.
        Assert.Equal(new[] { c, copy }, Registry(kind));
        World.Current.Frame(1f / 60f);
        Assert.Equal(new[] { copy }, Registry(kind));

        // This destroys the component alone, not its object, and the entry goes at once without a
        // frame.
        GameObject.DestroyImmediate(copy);
        Assert.Empty(Registry(kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_fresh_world_forgets_the_old_ones(string kind)
    {
        Add(kind, new GameObject("item"));
        World.Reset();
        Assert.Empty(Registry(kind));
    }
}
