using Junctara.Content.Scenes;

namespace Junctara.Content.MainMenu;

/// <summary>
/// The main menu's 3D buttons, children of the menu camera on the menu layer: boards that swing
/// in from the left edge on a hinge, or slide in from the right. A board hangs from its outer
/// edge, so the hinge or the slide brings it into view.
/// </summary>
public static class MenuButtons
{
    /// <summary>A board 30 by 8 at scale 1; the slide moves 30 times the scale, a whole board.</summary>
    const float Width = 30f, Height = 8f, Scale = 2.2f;
    static readonly Vector3 SwungIn = new(270f, 255f, 0f);
    static readonly Vector3 SwungOut = new(270f, 180f, 0f);
    static readonly Color Board = new(0.97f, 0.97f, 0.95f);
    static readonly Color Accent = new(1f, 0.56f, 0.12f);
    static readonly Color Label = new(0.08f, 0.09f, 0.11f);

    public static void Build(Transform camera)
    {
        Left(camera, MainMenuUI.ContinueID, "Continue", true);
        Left(camera, MainMenuUI.PlayID, "Levels", false);
        Left(camera, MainMenuUI.SettingsID, "Settings", false);
        Left(camera, MainMenuUI.ExitID, "Quit", false);
        if (!string.IsNullOrEmpty(GlobalVariables.facebookURL)) Right(camera, MainMenuUI.SocialID, "Our page");
        if (!string.IsNullOrEmpty(GlobalVariables.rateURL)) Right(camera, MainMenuUI.RateID, "Rate us");
        Right(camera, MainMenuUI.CreditsID, "Credits");
        Right(camera, MainMenuUI.StatsID, "Statistics");
    }

    static void Left(Transform camera, int id, string label, bool accent)
    {
        var b = Button(camera, id, label, -1f, accent);
        b.rotateInLeft = true;
        b.transform.localEulerAngles = SwungOut;
        b.transform.Find("Face").localRotation = Quaternion.Inverse(Mathf.Euler(SwungIn));
    }

    static void Right(Transform camera, int id, string label) => Button(camera, id, label, 1f, false).slideInRight = true;

    /// <summary>Waits behind the camera, on its side, until its turn to come in.</summary>
    static MMButton Button(Transform camera, int id, string label, float side, bool accent)
    {
        var go = new GameObject("MMButton " + label) { layer = SceneContract.Layer.Menu };
        go.transform.SetParent(camera, false);
        go.transform.localPosition = new Vector3(side, 0f, -50f);
        go.transform.localScale = Vector3.One * Scale;
        var face = new GameObject("Face") { layer = SceneContract.Layer.Menu };
        face.transform.SetParent(go.transform, false);
        var board = new GameObject("Board") { layer = SceneContract.Layer.Menu };
        board.transform.SetParent(face.transform, false);
        board.transform.localPosition = new Vector3(Width / 2f, 0f, 0f);
        var r = SceneObjects.Show(board, ShapeMeshes.Box(new Vector3(Width, Height, 1f), "MenuButton"),
            new Material("MenuButton " + label) { color = accent ? Accent : Board, unlit = true });
        r.castShadows = false;
        board.AddComponent<BoxCollider>().size = new Vector3(Width, Height, 1f);
        var text = new GameObject("Label") { layer = SceneContract.Layer.Menu };
        text.transform.SetParent(board.transform, false);
        text.transform.localPosition = new Vector3(0f, 0f, -0.6f);
        var t = text.AddComponent<TextMesh>();
        t.text = label;
        t.characterSize = 4.6f;
        t.color = Label;
        go.AddComponent<AutoMove>();
        go.AddComponent<AutoRotate>();
        var button = go.AddComponent<MMButton>();
        button.ID = id;
        return button;
    }
}
