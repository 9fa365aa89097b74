/*
 * Builds a small playable scene entirely in code, with Build as the only place that fixes the
 * order of the steps. The main camera comes first because the level controls are installed on it,
 * and the surface comes last because it asks that camera for its bounds. In between, AddCrossing
 * returns a crossing and AddLight hangs finished lights on it. Positions are world coordinates,
 * with the ground at height 0 and the roads slightly above it.
 */
using Junctara.Content.Scenes;

namespace Junctara.Content;

/// <summary>
/// A look at the level controls: a flat town with two crossings (a one-lane and a three-lane
/// light on the first, a two-lane light on the second), crossing markers for the jump button,
/// the level camera, the light sign and the all-red indicator.
/// </summary>
public static class ControlsDemoScene
{
    public const string Name = "ControlsDemo";
    const float GroundSize = 600f;
    const float RoadWidth = 40f;
    const float LightScale = 2.5f;
    static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);

    public static SceneEntry Entry => new(Name, Build);

    public static void Build()
    {
        SceneBasics.AddGlobals();
        var cam = SceneBasics.AddMainCamera(new Vector3(300f, 400f, 300f), Vector3.Zero);
        cam.backgroundColor = new Color(0.55f, 0.72f, 0.9f);
        SceneBasics.AddSun();
        LevelControlsKit.Install(cam);
        var streets = new GameObject(SceneContract.Name.Streets);
        AddRoad(streets, new Vector3(0f, 0.2f, 0f), new Vector2(GroundSize, RoadWidth));
        AddRoad(streets, new Vector3(0f, 0.2f, 0f), new Vector2(RoadWidth, GroundSize));
        AddRoad(streets, new Vector3(180f, 0.2f, -150f), new Vector2(RoadWidth, 300f));
        // Runs from x 0 to 180 at z -150 and so links the second road to the third. It lies 0.05
        // higher than they do, so that the overlapping plates do not share one height.
        AddRoad(streets, new Vector3(90f, 0.25f, -150f), new Vector2(180f, RoadWidth));
        var first = AddCrossing(streets, Vector3.Zero, 0);
        // The trailing flags are the green states, one per lane in lane order, so their number has
        // to match the lane count.
        AddLight(first, new Vector3(-30f, 0f, 30f), 1, TrafficLightB.TTType.S, true);
        AddLight(first, new Vector3(30f, 0f, 30f), 3, TrafficLightB.TTType.S, true, false, true);
        var second = AddCrossing(streets, new Vector3(180f, 0f, -150f), 1);
        AddLight(second, new Vector3(210f, 0f, -120f), 2, TrafficLightB.TTType.SR, false, true);
        AddBuildings();
        AddSurface();
    }

    static void AddSurface()
    {
        var ground = SceneKit.AddShape(SceneContract.Name.Surface, ShapeMeshes.Plate(GroundSize, GroundSize), Vector3.Zero, new Color(0.42f, 0.55f, 0.36f));
        ground.AddComponent<Surface>();
        // These are the same two places as the crossings in Build; a crossing that moves needs its
        // point moved here too.
        foreach (var p in new[] { new Vector3(0f, 0f, 0f), new Vector3(180f, 0f, -150f) })
        {
            var point = new GameObject(SceneContract.Name.SurfacePoint) { tag = SceneContract.Tag.Streets };
            point.transform.position = p;
            point.AddComponent<SurfacePointB>();
        }
    }

    static void AddRoad(GameObject streets, Vector3 at, Vector2 size)
    {
        var road = SceneKit.AddShape("Road", ShapeMeshes.Plate(size.X, size.Y), at, Asphalt);
        road.transform.SetParent(streets.transform, true);
    }

    /// <summary>A crossing the player can hold, with its marker for the jump button.</summary>
    static CrossingB AddCrossing(GameObject streets, Vector3 at, int order)
    {
        var go = new GameObject(SceneContract.Name.Crossing) { tag = SceneContract.Tag.Streets, layer = SceneContract.Layer.Lights };
        go.transform.SetParent(streets.transform, false);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider>();
        // Raised by half its height, the box stands on the ground from y 0 to 1 and covers the
        // square where two roads of RoadWidth meet.
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(RoadWidth, 1f, RoadWidth);
        var marker = new GameObject("ZoomPoint") { tag = SceneContract.Tag.ZoomPoints };
        // The marker is no child of the crossing, so it needs the position itself and does not
        // follow if the crossing is moved later.
        marker.transform.position = at;
        marker.AddComponent<ZoomPointB>().sortID = order;
        return go.AddComponent<CrossingB>();
    }

    /// <summary>
    /// Wires up a light of one to three lanes, then clones it under the crossing; the crossing's
    /// list gets the clone's component, not the one configured here. A fourth lane would run past
    /// the cone and halo arrays.
    /// </summary>
    static void AddLight(CrossingB crossing, Vector3 at, int lanes, TrafficLightB.TTType layout, params bool[] green)
    {
        var parts = TrafficLightVisualKit.BuildLight(lanes);
        var tl = parts.Root.AddComponent<TrafficLightB>();
        tl.green = green;
        tl.ttType = layout;
        var cones = new[] { tl.coneA, tl.coneB, tl.coneC };
        var halos = new[] { tl.haloA, tl.haloB, tl.haloC };
        for (int lane = 0; lane < lanes; lane++)
        {
            cones[lane].AddRange(parts.Lamps[lane]);
            halos[lane].AddRange(parts.Halos[lane]);
        }
        // One stopper per lane, 8 apart: three lanes give x 0, 8 and 16, which the scale of 2.5
        // spreads to 20 apart.
        tl.Stopper = Enumerable.Range(0, lanes).Select(i => ModelKit.AddEmpty(parts.Root, "Stopper" + i, new Vector3(i * 8f, 0f, 6f))).ToArray();
        var light = EngineObject.Instantiate(parts.Root, crossing.transform);
        light.name = SceneContract.Name.TrafficLight;
        // Set in world space after parenting, so callers pass the final place and not an offset
        // from the crossing.
        light.transform.position = at;
        light.transform.localRotation = Mathf.Euler(0f, 180f, 0f);
        light.transform.localScale = new Vector3(LightScale, LightScale, LightScale);
        crossing.connectedTLs.Add(light.GetComponent<TrafficLightB>());
    }

    static void AddBuildings()
    {
        // The fixed seed gives the same town on each build. The 26 rounds are tries, and a
        // rejected place is not drawn again.
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            var p = new Vector3(rng.Next(-270, 270), 0f, rng.Next(-270, 270));
            // A house is at most 39 wide, so a centre 45 from a main road's axis leaves its wall
            // at least 25 away, beyond the road's edge at 20. The last condition clears the corner
            // around the second crossing.
            if (MathF.Abs(p.X) < 45f || MathF.Abs(p.Z) < 45f || (p.X > 130f && p.Z < -100f)) continue;
            float h = rng.Next(15, 70);
            var size = new Vector3(rng.Next(20, 40), h, rng.Next(20, 40));
            var shade = 0.55f + (float)rng.NextDouble() * 0.35f;
            SceneKit.AddShape("House", ShapeMeshes.Box(size), p + new Vector3(0f, h / 2f, 0f), new Color(shade, shade * 0.9f, shade * 0.8f));
        }
    }
}
