/*
 * Builds the real level scenes without a window and checks them against the level files, then
 * plays them frame by frame. The constructor resets the static game state before each test; a test
 * then sets its own switches, such as the decoration flag or the wanted number of stress cars, and
 * only then calls LoadLevel, which builds the scene and runs one frame. The shared "Engine"
 * collection keeps these tests from running in parallel with others that use the same static
 * world.
 */
using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>The level scenes JT1 to JT5 hold every object the game looks up, and play headless.</summary>
[Collection("Engine")]
public sealed class LevelSceneTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one of them and every
    /// theory case.
    /// </summary>
    public LevelSceneTests() => LevelSceneKit.Reset();

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5 };

    /// <summary>
    /// Reads the file separately from the scene, so the expected counts follow the level when it is
    /// edited.
    /// </summary>
    static LevelLayout LayoutOf(int n) => LevelFile.Load(LevelSceneBuilder.LevelPath(SceneList.LevelName(n))).layout;

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSceneHasWhatTheGameLooksUp(int n)
    {
        var layout = LayoutOf(n);
        LevelSceneKit.LoadLevel(n);

        var surface = GameObject.Find("Surface");
        Assert.Equal(14, surface.layer);
        // The surface is centred on the origin, so its edges lie at plus and minus half its size.
        Assert.Equal(layout.surfaceSize.X / 2, Surface.xmax, 0.01f);
        Assert.Equal(-layout.surfaceSize.Z / 2, Surface.zmin, 0.01f);
        Assert.True(Surface.ymax >= Surface.ymin);
        Assert.True(GameObject.Find("Rules").GetComponent<Rules>() != null);
        Assert.Same(Rules.r, GameObject.Find("Rules").GetComponent<Rules>());
        Assert.Same(UICam.uicam, Assert.Single(LevelSceneKit.All<UICam>()));
        Assert.True(GameObject.Find("GlobalVariables").GetComponent<GlobalVariables>() != null);
        Assert.True(GameObject.FindObjectOfType<LevelVarDispatcher>() != null);
        Assert.Equal(layout.definition.values.levelTime, ruleVars.levelTime);
        Assert.True(GameObject.FindObjectOfType<TLMaterialDispenser>() != null);
        Assert.True(TLMaterialDispenser.TLHaloG != null);
        Assert.True(Camera.main.GetComponent<CameraB>() != null);
        Assert.Same(CameraB.mainCameraB, Camera.main.GetComponent<CameraB>());
        Assert.True(RenderSettings.skybox != null);

        var streets = GameObject.Find("Streets").transform;
        // Surface points hang under "Streets" beside the pieces, so they are left out to get one
        // child per piece.
        Assert.Equal(layout.pieces.Count, streets.Children.Count(c => c.gameObject.name != "SurfacePoint"));
        Assert.All(streets.Children, c => Assert.Equal("Streets", c.gameObject.tag));
        // The tag is shared by pieces and surface points; the name tells them apart.
        Assert.Equal(layout.surfacePoints.Count, GameObject.FindGameObjectsWithTag("Streets").Count(g => g.name == "SurfacePoint"));
        Assert.Equal(layout.zoomPoints.Count, GameObject.FindGameObjectsWithTag("ZoomPoints").Length);
        Assert.Equal(layout.waypoints.Count, LevelSceneKit.All<WPBehaviour>().Count);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LightsCrossingsAndSpawnPointsAreWired(int n)
    {
        var layout = LayoutOf(n);
        LevelSceneKit.LoadLevel(n);

        var lights = LevelSceneKit.All<TrafficLightB>();
        Assert.Equal(layout.lights.Count, lights.Count);
        foreach (var tl in lights)
        {
            Assert.Equal(8, tl.gameObject.layer);
            Assert.True(tl.GetComponent<BoxCollider>() != null);
            Assert.True(tl.transform.parent.GetComponent<CrossingB>() != null);
            // The green flags, stop markers and lamp sets are parallel lists with one entry per
            // lane, and an index into one is used for the others.
            Assert.Equal(tl.green.Length, tl.Stopper.Length);
            Assert.Equal(tl.green.Length, tl.cones.Count);
            Assert.All(tl.cones, lamps => Assert.Equal(3, lamps.Count));
            Assert.All(tl.halos, glows => Assert.Equal(3, glows.Count));
            // Cars find their light through the parent of its approach waypoints.
            Assert.Contains(tl.GetComponentsInChildren<WPBehaviour>(), w => w.trafficLightWP);
        }
        var crossings = LevelSceneKit.All<CrossingB>();
        Assert.Equal(layout.crossings.Count, crossings.Count);
        Assert.All(crossings, c =>
        {
            Assert.NotEmpty(c.connectedTLs);
            Assert.Equal(8, c.gameObject.layer);
            Assert.Contains("Crossing", c.gameObject.name);
        });
        // A light held by two crossings makes this sum too large, and one held by none makes it
        // too small.
        Assert.Equal(lights.Count, crossings.Sum(c => c.connectedTLs.Count));

        var spawns = LevelSceneKit.All<SpawnpointB>();
        Assert.Equal(layout.spawns.Count, spawns.Count);
        foreach (var sp in spawns)
        {
            Assert.Equal("Spawnpoint", sp.gameObject.name);
            Assert.True(sp.transform.Find("Startpoint") != null);
            // The first waypoint must be a direct child of its spawn point, not merely somewhere
            // below it.
            Assert.Same(sp.transform, sp.startWP.transform.parent);
            Assert.Equal(7, sp.carBootingPool.Count);
            Assert.All(sp.carBootingPool, t => Assert.True(t.GetComponent<CarB>() != null));
            Assert.True(sp.nextCar > 0 && sp.maxLength > 0);
        }
    }

    [Fact]
    public void OnlyLightsAndCrossingsCarryCollidersUnderStreets()
    {
        LevelSceneKit.LoadLevel(5);

        // Passing true includes inactive children, so a collider on a switched-off object counts
        // as well.
        var owners = GameObject.Find("Streets").GetComponentsInChildren<Collider>(true)
            .Select(c => c.gameObject).ToList();
        Assert.All(owners, o => Assert.True(o.GetComponent<TrafficLightB>() != null || o.GetComponent<CrossingB>() != null, o.name));
    }

    [Fact]
    public void TheTownDrawsInFewCalls()
    {
        LevelSceneKit.LoadLevel(5);

        var drawn = Drawn();
        // The scenery moves (clouds, weather, birds), and an evening's lit windows glow, which keeps them in
        // merged meshes of their own; the rest of the still town is merged.
        var still = drawn.Where(r => r.gameObject.GetComponentInParent<TrafficLightB>() == null && r.transform.root.gameObject.name != "Scenery" &&
                                     r.sharedMaterial.emission == Color.black).ToList();
        // The lower bound matters too: a scene that draws nothing would otherwise pass as cheap.
        Assert.InRange(still.Count, 1, 40);
        // Merging keeps every triangle of the street looks.
        var piece = GameObject.Find("Streets").transform.Children.First(c => c.gameObject.name == "BStraight");
        // The piece keeps its renderer but switched off, since the merged mesh already shows it
        // and it would otherwise be drawn twice.
        Assert.False(piece.GetComponent<Renderer>().enabled);
    }

    [Fact]
    public void DecorationGoesWhenItIsSwitchedOff()
    {
        // Has to come before LoadLevel, which builds the scene and runs its first frame.
        GlobalVariables.deco = false;
        LevelSceneKit.LoadLevel(2);

        // The object is still part of the world, only inactive, so it is looked up in the full
        // object list.
        Assert.False(World.Current.Objects.Single(o => o.name == "Decoration").activeSelf);
        Assert.DoesNotContain(Drawn(), r => r.transform.root.gameObject.name == "Decoration");
    }

    /// <summary>Renderers of this world that would draw.</summary>
    static List<Renderer> Drawn()
    {
        // Renderer.All is not tied to one world, so the list is narrowed to objects of the current
        // one.
        var objects = World.Current.Objects.ToHashSet();
        return Renderer.All.Where(r => r.ShouldDraw && objects.Contains(r.gameObject)).ToList();
    }

    [Fact]
    public void ALevelPlaysAMinuteWithCarsComingAndGoing()
    {
        LevelSceneKit.LoadLevel(1);
        var seen = new HashSet<CarB>();
        int gone = 0;
        var lights = LevelSceneKit.All<TrafficLightB>();
        // 3600 frames of 1/60 s make one minute of play.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            // One approach at a time gets six seconds of green, then the junction clears for three.
            if (frame % 60 == 0) SwitchLights(lights, frame / 60 % (9 * lights.Count));
            World.Current.Frame(LevelSceneKit.Step);
            foreach (var car in Rules.Cars) seen.Add(car);
            // The set keeps cars after they leave. They were live when added, so one that now
            // equals null has been destroyed. The count is taken afresh each frame, not added up.
            gone = seen.Count(c => c == null);
        }
        Assert.True(seen.Count >= 8, $"{seen.Count} cars");
        Assert.True(gone >= 3, $"{gone} cars left");
        Assert.False(ruleVars.lost);
    }

    /// <summary>
    /// Light k owns the nine seconds from 9k and is green for the first six. With three lights the
    /// cycle lasts 27 s: at second 10 only light 1 is green, and from 15 to 17 all are red.
    /// </summary>
    static void SwitchLights(List<TrafficLightB> lights, int second)
    {
        for (int k = 0; k < lights.Count; k++)
        {
            bool wanted = second >= 9 * k && second < 9 * k + 6;
            for (int i = 0; i < lights[k].green.Length; i++)
                if (lights[k].green[i] != wanted) lights[k].ToggleLights(i, true);
        }
    }

    [Fact]
    public void AClickOnAOneLaneLightTogglesItAndOnAWiderOneOpensItsSign()
    {
        LevelSceneKit.LoadLevel(4);
        var feed = new ScriptedInputFeed();
        Input.Feed = feed;
        LevelSceneKit.Frames(6 * 60);
        var lights = LevelSceneKit.All<TrafficLightB>();
        var single = lights.First(l => l.green.Length == 1);
        var wide = lights.First(l => l.green.Length > 1);
        // Remembered before the click, because the light may be in either state by then.
        bool before = single.green[0];

        Tap(feed, single);
        Assert.Equal(!before, single.green[0]);

        Tap(feed, wide);
        Assert.Equal(InGameState.TLMenu, GlobalVariables.currentInGameState);
        Assert.Same(wide, TrafficLightB.currentlySelected);
    }

    /// <summary>
    /// Aims at the middle of the light's collider. The box centre is in local coordinates, so it is
    /// turned into a world point before it is projected to the screen. The tap only takes effect as
    /// frames run, hence the half second afterwards.
    /// </summary>
    static void Tap(ScriptedInputFeed feed, TrafficLightB tl)
    {
        var box = tl.GetComponent<BoxCollider>();
        var at = Camera.main.WorldToScreenPoint(tl.transform.TransformPoint(box.center));
        feed.Tap(new Vector2(at.X, at.Y));
        LevelSceneKit.Frames(30);
    }

    [Fact]
    public void StressKeepsTheMapFullWithoutCrashes()
    {
        // Set before the scene is loaded, so that the stress run is on from the first frame.
        StressSpawner.carsWanted = 40;
        LevelSceneKit.LoadLevel(5);

        LevelSceneKit.Frames(20 * 60);

        Assert.True(TrafficStress.noCrashes);
        Assert.True(Rules.Cars.Count >= 40, $"{Rules.Cars.Count} cars");
        Assert.All(LevelSceneKit.All<TrafficLightB>(), tl => Assert.All(tl.green, Assert.True));
        // Queues at the ordinary spawn points stay empty, so the 40 cars do not come from a
        // backlog there.
        Assert.All(LevelSceneKit.All<SpawnpointB>(), sp => Assert.Equal(0, sp.currentLength));
    }

    [Fact]
    public void StressTownKeepsMovingEveryMinuteWhereItUsedToLockUp()
    {
        StressSpawner.carsWanted = 300;
        LevelSceneKit.LoadLevel(5);
        var figures = GameObject.FindObjectOfType<StressSpawner>().figures;
        var minutes = new List<(int moved, int cars)>();

        while (minutes.Count < 4)
        {
            LevelSceneKit.Frames(1);
            // Steps one frame at a time to take the figures as soon as a new minute is complete,
            // before the next one replaces them.
            if (figures.minutes > minutes.Count) minutes.Add((figures.movedLastMinute, Rules.Cars.Count));
        }

        // More than half must have moved: 151 of 300 passes, 150 does not. A town without cars
        // fails too, since 0 is not above 0.
        Assert.All(minutes, m => Assert.True(m.moved * 2 > m.cars, $"{m.moved} of {m.cars} cars moved"));
        // More cars have left than the town is asked to hold, so traffic flows through and does
        // not just shuffle in place.
        Assert.True(figures.gone > 300, $"{figures.gone} cars left");
    }
}
