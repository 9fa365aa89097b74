using Junctara.Content.Scenes;

namespace Junctara.Content.Final;

/// <summary>
/// The scene after the last level: the final town with its traffic on a light timer, a camera
/// tour over its corners and a caption per stop that sums up the player's game.
/// </summary>
public static class FinalScene
{
    const float CameraNear = 2f;
    /// <summary>The closing view comes nearer than one fitting every tree, so the streets fill the screen.</summary>
    const float ClosingShare = 0.6f;

    public static void Build()
    {
        var town = LevelFile.Read(FinalTown.Text, FinalTown.File);
        if (!town.Ok)
        {
            LevelErrorScene.Build(town.errors);
            return;
        }
        SceneBasics.AddGlobals();
        LevelSceneBuilder.BuildTown(town.layout);
        HelicopterBuilder.Build(town.layout);
        PutLightsOnTheirLayer();
        AddLightCycle();
        var cam = SceneBasics.AddMainCamera(Vector3.UnitY, Vector3.Zero);
        var views = Views(town.layout, cam);
        cam.clearFlags = CameraClearFlags.Skybox;
        cam.backgroundColor = TownLook.Haze;
        cam.nearClipPlane = CameraNear;
        cam.farClipPlane = 3f * new Vector2(town.layout.surfaceSize.X, town.layout.surfaceSize.Z).Length();
        var tour = new GameObject("FinalTour").AddComponent<FinalTour>();
        tour.views = views;
        tour.captions = () => FinalSummary.Captions(FinalStats.Current());
        tour.sun = GameObject.Find(SceneContract.Name.DirectionalLight)?.GetComponent<Light>();
        AddCaption(tour);
    }

    /// <summary>Only level scenes move their streets onto the lights layer as they load; this scene places its lights and crossings itself.</summary>
    static void PutLightsOnTheirLayer()
    {
        var objects = GameObject.FindObjectsOfType<TrafficLightB>().Select(l => l.gameObject)
            .Concat(GameObject.FindObjectsOfType<CrossingB>().Select(c => c.gameObject));
        foreach (var go in objects) go.layer = SceneContract.Layer.Lights;
    }

    /// <summary>North-south lights and east-west lights take turns, so the town's traffic keeps moving without a player.</summary>
    static void AddLightCycle()
    {
        var cycle = new GameObject("FinalLights").AddComponent<LightCycle>();
        foreach (var light in GameObject.FindObjectsOfType<TrafficLightB>())
        {
            var f = light.transform.forward;
            (MathF.Abs(f.Z) >= MathF.Abs(f.X) ? cycle.phaseA : cycle.phaseB).Add(light);
        }
    }

    /// <summary>The crossing, the tram line, the pad, the double crossing, then the whole town for the closing words.</summary>
    static List<FinalView> Views(LevelLayout layout, Camera cam)
    {
        Vector3 Piece(string name) => layout.pieces.First(p => p.name == name).position;
        var padCell = layout.definition.decoration.First(d => d.kind == HelicopterReader.BaseKind);
        var pad = layout.CellCentre(padCell.row, padCell.column);
        var closing = new FinalView(Vector3.Zero, 1f, 200f, 50f);
        float whole = TownView.FitDistance(TownView.TownPoints(layout), Vector3.Zero, closing.Position, cam.fieldOfView, cam.aspect);
        return new List<FinalView>
        {
            new(Piece("CrossingM"), 130f, 215f, 28f),
            new(Piece(RailKit.RailCrossing), 110f, 120f, 22f),
            new(pad, 90f, 300f, 35f),
            new(Piece(DoubleCrossing.Kind), 190f, 160f, 40f),
            closing with { distance = whole * ClosingShare },
        };
    }

    static void AddCaption(FinalTour tour)
    {
        var canvas = UiBuilder.CreateCanvas("FinalCanvas", 10);
        var panel = UiBuilder.CreatePanel("Caption", canvas.transform, new Vector2(0f, -230f), new Vector2(760f, 190f), new Color(0.08f, 0.1f, 0.14f, 0.55f));
        panel.raycastTarget = false;
        tour.captionGroup = UiBuilder.AddGroup(panel.gameObject, 0f, false, false);
        tour.title = UiBuilder.CreateText("Title", panel.transform, "", 40, new Vector2(0f, 55f), new Vector2(740f, 56f), Color.white);
        tour.body = UiBuilder.CreateText("Body", panel.transform, "", 26, new Vector2(0f, -30f), new Vector2(740f, 110f), new Color(0.88f, 0.9f, 0.94f));
        foreach (var text in new[] { tour.title, tour.body })
        {
            text.alignment = TextAnchor.MiddleCenter;
            text.raycastTarget = false;
        }
    }
}
