/*
 * Measures the ground once at start and shares the results through static fields. Start fits a box
 * to the mesh, derives the level rectangle from it, reads the sun, and lets CalcStreetY find the
 * lowest and highest street points. Only then does it call the camera's GetBounds, and the
 * optional weather comes last. ResetStatics puts the shared values back to zero.
 */
namespace Junctara.Traffic;

/// <summary>
/// The level's ground. When it starts it publishes the level rectangle, the street heights,
/// the sun's position and tilt, and sets up the sky and the weather decoration.
/// </summary>
public sealed class Surface : Behaviour
{
    public static float xmin, xmax, zmin, zmax;
    public static float ymin, ymax;
    public static float size;
    public static float lightAngle;
    public static Vector3 center;
    public static Vector3 windDirection;
    public static Vector3 lightSourcePosition;

    internal static void ResetStatics()
    {
        xmin = xmax = zmin = zmax = 0f;
        ymin = ymax = 0f;
        size = lightAngle = 0f;
        center = windDirection = lightSourcePosition = Vector3.Zero;
    }

    public float streetMin;
    public float streetMax;

    protected internal override void Start()
    {
        RenderSettings.skybox = Resources.Load<Material>("Sky");
        gameObject.layer = SceneContract.Layer.Surface;
        var box = FitBox();
        // Half the size to each side of the center: a center X of 10 and a width of 200 give -90
        // to 110.
        xmin = box.center.X - box.size.X / 2f;
        xmax = box.center.X + box.size.X / 2f;
        zmin = box.center.Z - box.size.Z / 2f;
        zmax = box.center.Z + box.size.Z / 2f;
        var sun = GameObject.Find(SceneContract.Name.DirectionalLight).transform;
        lightSourcePosition = sun.position;
        lightAngle = sun.rotation.X;
        CalcStreetY();
        ymin = streetMin;
        ymax = streetMax;
        center = box.center;
        var scene = SceneManager.GetActiveScene().name;
        if (scene != SceneList.MainMenu && scene != SceneList.Final) Camera.main.GetComponent<CameraB>().GetBounds();
        if (GlobalVariables.deco && GlobalVariables.highQuality) SetUpWeather(box);
    }

    // The box is taken in the surface's own frame, as it stands.
    BoxCollider FitBox()
    {
        var box = AddComponent<BoxCollider>();
        var bounds = SurfaceMesh.bounds;
        box.center = bounds.center;
        box.size = bounds.size;
        return box;
    }

    Mesh SurfaceMesh => GetComponent<MeshFilter>().sharedMesh;

    public void CalcStreetY()
    {
        // The seeds lie outside the expected heights so that the first sample replaces both; with
        // no sample they stay, leaving the minimum above the maximum.
        streetMin = 999f;
        streetMax = -999f;
        foreach (var point in GameObject.FindGameObjectsWithTag(SceneContract.Tag.Streets))
        {
            if (point.name != SceneContract.Name.SurfacePoint) continue;
            float y = point.transform.position.Y;
            if (y < streetMin) streetMin = y;
            if (y > streetMax) streetMax = y;
        }
    }

    void SetUpWeather(BoxCollider box)
    {
        if (GameObject.Find(SceneContract.Name.Cloud) == null)
        {
            // The upper bound is exclusive, so each axis draws a whole number from -10 to 9.
            windDirection = new Vector3(GameRandom.Range(-10, 10), 0f, GameRandom.Range(-10, 10));
            size = box.size.Length();
            // Draws of 41 to 99 pass, a 59 percent chance of a sky effect.
            if (GameRandom.Range(0, 100) > 40) AddSkyEffect();
        }
        // Draws -1 to 3; both -1 and 0 skip the loop, so two draws in five bring no birds.
        int birds = GameRandom.Range(-1, 4);
        for (int i = 0; i < birds; i++) Instantiate(SceneContract.Name.Bird);
    }

    void AddSkyEffect()
    {
        bool rays = GameRandom.Range(0, 100) <= 60;
        // A mesh of 300 or more vertices gets rays whatever the draw, so cloud shadows appear only
        // over simpler ground.
        if (rays || SurfaceMesh.vertices.Length >= 300)
        {
            Instantiate(SceneContract.Name.LightRays);
            return;
        }
        Instantiate(SceneContract.Name.CloudShadow);
        // Moves the ground after the bounds and street heights were published, so those keep their
        // earlier values.
        transform.position -= Vector3.UnitY;
    }
}
