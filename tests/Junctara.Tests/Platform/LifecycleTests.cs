/*
 * Pins down when behaviour callbacks run, when a destroyed object disappears, what copying a
 * hierarchy keeps, and how lookups treat inactive objects. The tests build objects in a freshly
 * reset world, advance it with World.Current.Frame, and compare the callback log and update count
 * of a Probe with the expected sequence. Maker creates probes in the middle of a frame, and Holder
 * carries references that must survive, be redirected or read as empty.
 */
namespace Junctara.Tests.Platform;

[Collection("Engine")]
public sealed class LifecycleTests
{
    /// <summary>
    /// Logs callbacks in the order they arrive. Update only counts, and Start writes that count
    /// into its entry, so "Start@0" shows that no update came before it.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public readonly List<string> calls = new();
        public int updates;
        protected internal override void Awake() => calls.Add("Awake");
        protected internal override void OnEnable() => calls.Add("OnEnable");
        protected internal override void Start() => calls.Add($"Start@{updates}");
        protected internal override void Update() => updates++;
        protected internal override void OnDisable() => calls.Add("OnDisable");
        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    /// <summary>
    /// Holds one reference of each kind the tests need: an object, a component and a list.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject target;
        public Probe probe;
        public List<GameObject> list = new();
    }

    public LifecycleTests() => World.Reset();

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        // Three frames give three updates but still a single Start entry.
        for (int i = 0; i < 3; i++) World.Current.Frame(1f / 60f);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start@0" }, p.calls);
        Assert.Equal(3, p.updates);
    }

    [Fact]
    public void StartWaitsUntilTheObjectIsActiveAndEnabled()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.enabled = false;
        World.Current.Frame(1f / 60f);
        // On an inactive object even Awake is held back.
        Assert.Empty(p.calls);

        go.SetActive(true);
        World.Current.Frame(1f / 60f);
        // Activating the object wakes the behaviour although it is disabled; OnEnable and Start go
        // on waiting for enabled.
        Assert.Equal(new[] { "Awake" }, p.calls);

        p.enabled = true;
        World.Current.Frame(1f / 60f);
        // Switching off and on between frames logs both callbacks but brings no second Start. The
        // two updates come from the two frames run while enabled.
        p.enabled = false;
        p.enabled = true;
        World.Current.Frame(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start@0", "OnDisable", "OnEnable" }, p.calls);
        Assert.Equal(2, p.updates);
    }

    /// <summary>Makes a probe from its Start (on the first frame) or from its Update (on the second).</summary>
    sealed class Maker : Behaviour
    {
        public readonly List<string> log = new();
        public Probe fromStart, fromUpdate;
        int frames;

        protected internal override void Start() => fromStart = Make("fromStart");

        protected internal override void Update()
        {
            // The counter rises before the test below it, so fromUpdate is made during the second
            // frame.
            log.Add($"maker update {++frames}");
            if (frames == 2) fromUpdate = Make("fromUpdate");
        }

        Probe Make(string name) => new GameObject(name).AddComponent<Probe>();
    }

    [Fact]
    public void BehavioursWokenByStartOrUpdateStartBeforeTheirFirstUpdate()
    {
        var maker = new GameObject("maker").AddComponent<Maker>();
        World.Current.Frame(1f / 60f);
        // A probe made in a Start gets its own Start and first update within the same frame.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start@0" }, maker.fromStart.calls);
        Assert.Equal(1, maker.fromStart.updates);

        World.Current.Frame(1f / 60f);
        // A probe made in an Update is woken in that frame, but its Start and first update come
        // with the next one.
        Assert.Equal(0, maker.fromUpdate.updates);
        Assert.Equal(new[] { "Awake", "OnEnable" }, maker.fromUpdate.calls);
        World.Current.Frame(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start@0" }, maker.fromUpdate.calls);
        Assert.Equal(1, maker.fromUpdate.updates);
        // fromStart was updated in each of the three frames, the one that created it included.
        Assert.Equal(3, maker.fromStart.updates);
        Assert.Equal(new[] { "maker update 1", "maker update 2", "maker update 3" }, maker.log);
    }

    [Fact]
    public void ChildOfAnInactiveParentDoesNotUpdate()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>();
        // The child keeps its own activeSelf; only the state derived through its parent turns
        // false, and that is what stops the updates.
        parent.SetActive(false);
        World.Current.Frame(1f / 60f);
        Assert.Equal(0, p.updates);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameAndReadsAsEmpty()
    {
        var go = new GameObject("victim");
        var p = go.AddComponent<Probe>();
        var holder = new GameObject("holder").AddComponent<Holder>();
        holder.target = go;
        holder.probe = p;
        World.Current.Frame(1f / 60f);

        EngineObject.Destroy(go);
        // Destroy leaves the object alive and findable until the next frame has run.
        Assert.True(holder.target != null);
        Assert.NotNull(GameObject.Find("victim"));

        World.Current.Frame(1f / 60f);
        // These checks use the == operator and the bool conversion, because Assert.Null would look
        // at the bare reference instead.
        Assert.True(holder.target == null);
        Assert.True(holder.probe == null);
        Assert.False(holder.probe);
        Assert.Null(GameObject.Find("victim"));
        Assert.Contains("OnDestroy", p.calls);
        // One update before Destroy and one in the frame that ends with the removal.
        Assert.Equal(2, p.updates);
    }

    [Fact]
    public void InstantiateCopiesTheHierarchyWithFreshStateAndRemappedReferences()
    {
        var template = GameObject.CreateTemplate("Car");
        var child = GameObject.CreateTemplate("Wheel");
        child.transform.SetParent(template.transform);
        var outside = new GameObject("outside");
        var h = template.AddComponent<Holder>();
        h.target = child;
        h.list.Add(outside);
        h.probe = template.AddComponent<Probe>();
        World.Current.Frame(1f / 60f);
        // Components on a template get no callbacks, even when a frame passes.
        Assert.Empty(h.probe.calls);

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        World.Current.Frame(1f / 60f);

        Assert.Equal("Car(Clone)", copy.name);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        var ch = copy.GetComponent<Holder>();
        Assert.NotSame(h, ch);
        // References into the copied hierarchy point at the copy's own parts, while the object
        // outside it stays shared.
        Assert.Same(copy.transform.Find("Wheel").gameObject, ch.target);
        Assert.Same(outside, ch.list[0]);
        Assert.Same(copy.GetComponent<Probe>(), ch.probe);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start@0" }, ch.probe.calls);
        Assert.Empty(h.probe.calls);
        // The template is hidden from Find, and the copy answers to "Car(Clone)", so nothing is
        // called "Car".
        Assert.Null(GameObject.Find("Car"));
    }

    [Fact]
    public void LookupsByTagAndInChildren()
    {
        var root = new GameObject("root") { tag = "Streets" };
        var a = new GameObject("a") { tag = "Car" };
        var b = new GameObject("b") { tag = "Car" };
        a.transform.SetParent(root.transform);
        b.transform.SetParent(a.transform);
        b.AddComponent<Probe>();
        b.SetActive(false);

        Assert.Same(root, GameObject.FindWithTag("Streets"));
        // Both a and b carry the tag, but b is inactive and is left out. FindDeep below still
        // reaches it, two levels down.
        Assert.Single(GameObject.FindGameObjectsWithTag("Car"));
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Same(b.transform, root.transform.FindDeep("b"));
    }
}
