using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>
/// In the level scenes a light takes clicks well beside its small lamp heads, also through a bus
/// waiting at it, while the cars neither see its tap volume with their probe rays nor touch it.
/// </summary>
[Collection("Engine")]
public sealed class LightTapVolumeTests
{
    public LightTapVolumeTests() => LevelSceneKit.Reset();

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    sealed class ContactSpy : Behaviour
    {
        public readonly List<string> touched = new();
        protected internal override void OnTriggerEnter(Collider other) => touched.Add(other.gameObject.name);
    }

    static bool LightRay(Vector3 world, out RaycastHit hit)
    {
        var s = Camera.main.WorldToScreenPoint(world);
        return Physics.Raycast(Camera.main.ScreenPointToRay(new Vector2(s.X, s.Y)), out hit, 4000f, SceneContract.Mask.Lights);
    }

    /// <summary>The head itself, then points off the heads: halfway up the pole, beside a head, and on the stop line of every lane.</summary>
    static IEnumerable<(string what, Vector3 at)> PointsOffTheHeads(TrafficLightB tl)
    {
        var t = tl.transform;
        yield return ("head", tl.coneA[1].transform.position);
        yield return ("pole", t.position + Vector3.UnitY * 5f);
        yield return ("beside the head", tl.coneA[1].transform.position - t.right * 2.5f);
        for (int lane = 0; lane < tl.Stopper.Length; lane++)
            yield return ("stop line " + lane, tl.Stopper[lane].transform.position);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ClicksBesideTheLampHeadsFindTheLight(int n)
    {
        LevelSceneKit.LoadLevel(n);
        var lights = LevelSceneKit.All<TrafficLightB>();
        Assert.NotEmpty(lights);
        foreach (var tl in lights)
        foreach (var (what, at) in PointsOffTheHeads(tl))
        {
            Assert.True(LightRay(at, out var hit), $"{tl.name} {what}: nothing");
            Assert.True(hit.collider.gameObject == tl.gameObject, $"{tl.name} {what}: hit {hit.collider.gameObject.name}");
        }
        // The volumes leave the middle of every crossing to the all-red hold.
        foreach (var crossing in LevelSceneKit.All<CrossingB>())
        {
            Assert.True(LightRay(crossing.transform.position, out var hit), crossing.name);
            Assert.True(hit.collider.gameObject == crossing.gameObject, $"{crossing.name}: hit {hit.collider.gameObject.name}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheTapVolumeSitsOnTheLightsLayerAndCarsNeverMeetIt(int n)
    {
        StressSpawner.carsWanted = 30;
        LevelSceneKit.LoadLevel(n);
        var lights = LevelSceneKit.All<TrafficLightB>();
        var spies = lights.Select(tl => tl.gameObject.AddComponent<ContactSpy>()).ToList();
        var boxes = lights.Select(tl => tl.GetComponent<BoxCollider>()).ToList();
        Assert.All(boxes, b => Assert.Equal(SceneContract.Layer.Lights, b.gameObject.layer));
        foreach (var tl in lights)
        foreach (var stopper in tl.Stopper)
        {
            // A probe ray as a car waiting behind the stop line sends it, straight through the volume.
            var from = stopper.transform.position + tl.transform.forward * 12f + Vector3.UnitY;
            Assert.False(Physics.Raycast(from, -tl.transform.forward, out _, 30f, SceneContract.Mask.Traffic), tl.name);
        }

        int carsInside = 0;
        for (int frame = 0; frame < 15 * 60; frame++)
        {
            LevelSceneKit.Frames(1);
            if (frame % 30 == 0)
                carsInside += Rules.Cars.Count(c => boxes.Any(b => Inside(b, c.transform.position + Vector3.UnitY)));
        }

        Assert.True(carsInside > 0, "no car drove through a tap volume");
        Assert.All(spies, s => Assert.Empty(s.touched));
    }

    static bool Inside(BoxCollider b, Vector3 world)
    {
        var p = b.transform.InverseTransformPoint(world) - b.center;
        return MathF.Abs(p.X) <= b.size.X / 2f && MathF.Abs(p.Y) <= b.size.Y / 2f && MathF.Abs(p.Z) <= b.size.Z / 2f;
    }

    /// <summary>A bus parked with its front on the stop line of the light's first lane.</summary>
    static GameObject BusAtTheLight(TrafficLightB tl)
    {
        var kind = VehicleKinds.All.First(k => k.Bus);
        var ahead = -tl.transform.forward;
        var stop = tl.Stopper[0].transform.position;
        var bus = EngineObject.Instantiate(Resources.Template(kind.TemplateName), stop, Mathf.LookRotation(ahead));
        foreach (var b in bus.GetComponentsInChildren<Behaviour>(true)) b.enabled = false;
        var box = bus.GetComponent<BoxCollider>();
        float front = Vector3.Dot(box.WorldBox.Center - stop, ahead) + box.size.Z / 2f;
        bus.transform.position = stop - ahead * front;
        return bus;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AClickOnABusWaitingAtTheLightGoesToTheLight(int n)
    {
        LevelSceneKit.LoadLevel(n);
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        LevelSceneKit.Frames(2);
        var tl = LevelSceneKit.All<TrafficLightB>().OrderBy(l => l.green.Length).First();
        var bus = BusAtTheLight(tl);
        var box = bus.GetComponent<BoxCollider>();
        var busFront = box.WorldBox.Center - tl.transform.forward * (box.size.Z / 4f) + Vector3.UnitY * (box.size.Y / 2f);
        var s = Camera.main.WorldToScreenPoint(busFront);
        var screen = new Vector2(s.X, s.Y);

        // What the player sees there: everything but the invisible tap volumes.
        Assert.True(Physics.Raycast(Camera.main.ScreenPointToRay(screen), out var first, 4000f, ~SceneContract.Mask.Lights), "nothing under the finger");
        Assert.True(first.collider.gameObject == bus, "the bus is not what the finger is on: " + first.collider.gameObject.name);
        Assert.Equal(SceneContract.Layer.Traffic, bus.layer);

        bool before = tl.green[0];
        feed.Tap(screen);
        LevelSceneKit.Frames(30);

        if (tl.green.Length == 1) Assert.Equal(!before, tl.green[0]);
        else Assert.Same(tl, TrafficLightB.currentlySelected);
    }
}
