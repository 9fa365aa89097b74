/*
 * Turns a layout's emergencies into spawner components on street pieces that already exist, so the
 * streets must be built before Build runs. The layout refers to pieces and waypoints by index, and
 * the LevelStreetBuilder passed in resolves those numbers. The alert button hangs under the
 * AlertPanel found in the scene, so the HUD has to stand first as well.
 */
using Junctara.Content.Hud;

namespace Junctara.Content.Scenes;

/// <summary>
/// The emergency event of a level: the spawner beside each emergency spawn point, its route
/// points under their own root (not under <see cref="SceneContract.Name.Streets"/>, whose objects are light taps), and the
/// emergency alert in the alert column, which removes itself in a level without spawners.
/// </summary>
internal static class EmergencyBuilder
{
    public static void Build(LevelLayout layout, LevelStreetBuilder streets)
    {
        // Without emergencies the root stays null and no empty object is left in the scene; the
        // loop below then never uses it.
        var root = layout.emergencies.Count > 0 ? new GameObject("EmergencyRoutePoints").transform : null;
        foreach (var e in layout.emergencies) AddSpawner(e, streets, root);
        AddAlertButton();
    }

    static void AddSpawner(LayoutEmergency e, LevelStreetBuilder streets, Transform root)
    {
        var spawner = streets.Pieces[e.spawn.piece].AddComponent<emergencySpawnpointB>();
        spawner.emergencyTime = e.emergencyTime;
        spawner.preShowTime = e.preShowTime;
        spawner.emergencyEndPoint = streets.Waypoints[e.endWaypoint];
        foreach (var p in e.routePoints)
        {
            var wp = streets.Waypoints[p.waypoint].transform;
            var go = GameObject.Instantiate(EmergencyVisuals.RoutePoint, wp.position + Vector3.UnitY * EmergencyVisuals.SignHeight, wp.rotation);
            // Keeps the world position and rotation just taken from the waypoint.
            go.transform.SetParent(root, true);
            var point = go.GetComponent<EmergencyWaypoint>();
            point.spB = spawner;
            point.waypoint = wp.gameObject;
            // A negative index means no waypoint to follow, while 0 is a real one: -1 gives null,
            // 0 gives Waypoints[0].
            point.invisibleFollowWP = p.follow < 0 ? null : streets.Waypoints[p.follow];
            point.activeWP = p.selected;
        }
    }

    static void AddAlertButton()
    {
        var column = GameObject.FindObjectOfType<AlertPanel>().transform;
        var w = new HudWidgets(HudSkin.For(GlobalVariables.uiType));
        var go = AlertButtonKit.Build(w, column, "EmergencyAlert", HudTextures.AmbulanceIcon(96, Color.white), "");
        var split = UiBuilder.CreatePanel("Split", go.transform, Vector2.Zero, new Vector2(AlertButtonKit.Size - 8f, AlertButtonKit.Size - 8f),
            w.skin.WarningText.WithAlpha(0.6f), HudTextures.Ring(128, 6f, Color.white));
        split.raycastTarget = false;
        split.transform.SetAsFirstSibling();
        // A radial fill lets the ring be drawn in part, starting from the top; the button
        // component below receives it.
        split.type = ImageType.Filled;
        split.fillMethod = FillMethod.Radial360;
        split.fillOrigin = FillOrigin.RadialTop;
        var button = go.AddComponent<emergencySpawnButton>();
        button.split = split;
        go.GetComponent<Button>().onClick.AddListener(button.JumpToEmergency);
    }
}
