/*
 * Makes the materials and template objects from which the level wall is put together. Register
 * ties each lamp colour to a resource name, and Button loads the red one by its name, so
 * registration has to come first. Button and Pole each return a template, and Button also hands
 * its labels and stars to the LevelButton component. Depths are layered towards -z, where the
 * camera is, so a smaller z lies further in front.
 */
using Junctara.Content.Scenes;

namespace Junctara.Content.LevelSelection;

/// <summary>
/// The wall's parts: the lamp materials, the traffic-light button (housing, lamp, number, three
/// stars and the endless time) and the pole a row hangs on. The lamp faces the camera, which
/// looks along +z at the wall.
/// </summary>
public static class LevelWallKit
{
    public const float LampRadius = 30f;
    /// <summary>
    /// The heights fit together: the lamp reaches from 10 - 30 = -20 up to 40, the star tips end at
    /// -33 + 9 = -24, and the housing spans -50 to 50. Changing one may make parts overlap.
    /// </summary>
    const float HousingW = 92f, HousingH = 100f, LampY = 10f, StarY = -33f, StarSize = 9f;
    static readonly Color Housing = new(0.13f, 0.14f, 0.16f);
    static readonly Color StarGold = new(1f, 0.82f, 0.15f);
    static readonly Color StarEmpty = new(0.42f, 0.44f, 0.48f);
    static readonly Color PoleColor = new(0.35f, 0.37f, 0.4f);

    public static void Register()
    {
        Resources.Register(LevelButton.Unlit, () => Lamp(LevelButton.Unlit, new Color(0.2f, 0.21f, 0.23f)));
        Resources.Register(LevelButton.Green, () => Lamp(LevelButton.Green, new Color(0.2f, 0.9f, 0.35f)));
        Resources.Register(LevelButton.Yellow, () => Lamp(LevelButton.Yellow, new Color(1f, 0.8f, 0.15f)));
        Resources.Register(LevelButton.Red, () => Lamp(LevelButton.Red, new Color(0.95f, 0.2f, 0.15f)));
    }

    /// <summary>
    /// Unlit, so a lamp shows its own colour whatever the scene's light is.
    /// </summary>
    static Material Lamp(string name, Color c) => new(name) { color = c, unlit = true };

    public static GameObject Button()
    {
        var root = GameObject.CreateTemplate(SceneContract.Tag.Button);
        var lamp = new MeshBuilder();
        lamp.AddCylinder(new Vector3(0f, LampY, -12f), new Vector3(0f, LampY, -16f), LampRadius, 28, Color.white);
        // The lamp is the root's own mesh while the housing is a child part, so a new material on
        // the root recolours the lamp alone.
        ModelKit.Show(root, lamp.ToMesh("ButtonLamp"), Resources.Load<Material>(LevelButton.Red)).castShadows = false;
        root.AddComponent<BoxCollider>().size = new Vector3(HousingW, HousingH, 30f);
        var body = new MeshBuilder();
        body.AddBevelBox(Vector3.Zero, new Vector3(HousingW, HousingH, 24f), 4f, Color.white);
        // A hood just over the lamp: its underside is at y = 40, the lamp's top edge, and it juts
        // out to z = -21, past the lamp's face at -16.
        body.AddBox(new Vector3(0f, LampY + LampRadius + 2f, -16f), new Vector3(LampRadius * 2.2f, 4f, 10f), Color.white);
        ModelKit.AddPart(root, "Housing", body.ToMesh("ButtonHousing"), new Material("ButtonHousing") { color = Housing }, Vector3.Zero);
        var b = root.AddComponent<LevelButton>();
        b.text = Label(root, "Number", new Vector3(0f, LampY, -17f), 28f, new Color(0.05f, 0.05f, 0.06f));
        b.textMesh = b.text.GetComponent<TextMesh>();
        // Time and stars have the same place under the lamp and would cover each other if both
        // were shown.
        b.time = Label(root, "Time", new Vector3(0f, StarY, -13f), 13f, Color.white);
        b.stars = ModelKit.AddEmpty(root, "Stars", new Vector3(0f, StarY, -13f));
        for (int k = 0; k < 3; k++)
        {
            // Places the stars at x = -24, 0 and 24, so the middle one is centred under the lamp.
            var at = new Vector3((k - 1) * 24f, 0f, 0f);
            b.bStars.Add(ModelKit.AddPart(b.stars, "EmptyStar", StarMesh(), new Material("EmptyStar") { color = StarEmpty, unlit = true }, at));
            // Half a unit nearer the camera than the empty star, so the gold one covers it when
            // shown instead of flickering at equal depth. Both lists use the same index for the
            // same place.
            b.yStars.Add(ModelKit.AddPart(b.stars, "Star", StarMesh(), new Material("Star") { color = StarGold, unlit = true },
                at + new Vector3(0f, 0f, -0.5f)));
        }
        return root;
    }

    /// <summary>
    /// The text itself stays unset; the caller gets the object and can fetch its TextMesh, as
    /// Button does for the number.
    /// </summary>
    static GameObject Label(GameObject root, string name, Vector3 at, float size, Color color)
    {
        var go = ModelKit.AddEmpty(root, name, at);
        var t = go.AddComponent<TextMesh>();
        t.characterSize = size;
        t.color = color;
        return go;
    }

    static Mesh StarMesh()
    {
        var outline = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting at the top. Even ones lie on radius 9 and odd
            // ones on 9 * 0.45 = 4.05, so i = 0 gives (0, 9) and i = 1 about (-2.4, 3.3).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? StarSize : StarSize * 0.45f;
            outline.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
        var m = new MeshBuilder();
        m.AddExtrusion(outline, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 0f, 1f, Color.white);
        return m.ToMesh("ButtonStar");
    }

    /// <summary>A long beam behind the row, so that it spans all four buttons wherever along it the row's pole sits.</summary>
    public static GameObject Pole()
    {
        var root = GameObject.CreateTemplate("Pole");
        var m = new MeshBuilder();
        m.AddCylinder(new Vector3(-700f, 0f, 0f), new Vector3(700f, 0f, 0f), 5f, 12, Color.white);
        // The end blocks are 14 across against the beam's 10, so they cap its open ends and
        // stretch the pole to x = -707 and 707.
        m.AddBox(new Vector3(-700f, 0f, 0f), new Vector3(14f, 14f, 14f), Color.white);
        m.AddBox(new Vector3(700f, 0f, 0f), new Vector3(14f, 14f, 14f), Color.white);
        ModelKit.Show(root, m.ToMesh("Pole"), new Material("Pole") { color = PoleColor });
        return root;
    }
}
