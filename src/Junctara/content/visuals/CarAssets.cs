/*
 * Registers a builder under each resource name the cars load, so a mesh, material or template is
 * made on its first load. RegisterAll walks the vehicle kinds for bodies and mood materials, then
 * the two wheel sizes, then the pieces the kinds share, and last the templates, whose builder
 * loads those earlier names. CarPaint also calls MoodColor, so repainted cars shift with mood by
 * the same rule.
 */
namespace Junctara.Content;

/// <summary>
/// Resource names and registration of everything cars load by name: body meshes near and far,
/// rims, mood materials, and the shared wheel, light and shadow pieces.
/// </summary>
public static class CarAssets
{
    public const string TyreMaterial = "Materials/Tyre";
    public const string RimMaterial = "Materials/Rim";
    public const string IndicatorMaterial = "Materials/Indicator";
    public const string BrakeLightMaterial = "Materials/BrakeLight";
    public const string ShadowMaterial = "Materials/CarShadow";
    public const string IndicatorMesh = "Meshes/Indicator";
    public const string LightQuadMesh = "Meshes/LightQuad";
    public const string ShadowMesh = "Meshes/ShadowQuad";

    /// <summary>
    /// Indexed by mood, 0 calm to 2 annoyed, in step with MoodStrength.
    /// </summary>
    static readonly Color[] MoodTint = { new(0.35f, 0.85f, 0.4f), new(1f, 0.85f, 0.15f), new(0.95f, 0.2f, 0.15f) };
    /// <summary>
    /// Share of the tint mixed into the body colour. The hatchback's (0.55, 0.75, 0.95) at mood 2
    /// goes 0.7 of the way to red and becomes (0.83, 0.365, 0.39).
    /// </summary>
    static readonly float[] MoodStrength = { 0.25f, 0.55f, 0.7f };

    public static string TyreMeshName(bool bigWheels) => bigWheels ? "Meshes/Tyre" : "Meshes/TyreS";

    /// <summary>A body colour tinted towards green, yellow or red.</summary>
    public static Color MoodColor(Color body, int mood) => Color.Lerp(body, MoodTint[mood], MoodStrength[mood]).WithAlpha(1f);

    public static void RegisterAll()
    {
        foreach (var kind in VehicleKinds.All)
        {
            var d = CarDesign.Of(kind);
            AssetCatalog.Register(kind.BodyMesh, () => CarBodies.Near(d, kind.BodyMesh));
            AssetCatalog.Register(kind.LodMesh, () => CarBodies.Far(d, kind.LodMesh));
            for (int mood = 0; mood < 3; mood++)
            {
                // Name and colour are locals of the loop body, so each stored builder keeps its
                // own pair. A builder that captured mood would see 3 when it runs later, because a
                // for variable is shared by all passes.
                string name = kind.MoodMaterial(mood);
                var color = MoodColor(d.BodyColor, mood);
                MaterialKit.Register(name, () => MaterialKit.Lit(name, color));
            }
        }
        foreach (bool big in new[] { false, true })
        {
            // Keep these equal to CarDesign.TyreRadius and TyreWidth: the template sets wheel
            // centres at TyreRadius, so a larger radius here alone would sink the tyres into the
            // road.
            float r = big ? 1.3f : 0.95f, w = big ? 1f : 0.8f;
            string rim = VehicleKinds.RimMesh(big), rimLod = VehicleKinds.RimLodMesh(big), tyre = TyreMeshName(big);
            AssetCatalog.Register(rim, () => WheelMeshes.Rim(r, w, false, rim));
            AssetCatalog.Register(rimLod, () => WheelMeshes.Rim(r, w, true, rimLod));
            AssetCatalog.Register(tyre, () => WheelMeshes.Tyre(r, w, tyre));
        }
        MaterialKit.Register(TyreMaterial, () => MaterialKit.Lit(TyreMaterial, new Color(0.13f, 0.13f, 0.14f)));
        MaterialKit.Register(RimMaterial, () => MaterialKit.Lit(RimMaterial, Color.white));
        MaterialKit.Register(IndicatorMaterial, () => MaterialKit.Glow(IndicatorMaterial, new Color(1f, 0.62f, 0.1f)));
        MaterialKit.Register(BrakeLightMaterial, () => MaterialKit.Glow(BrakeLightMaterial, new Color(1f, 0.12f, 0.08f), 0.9f));
        MaterialKit.Register(ShadowMaterial, () => MaterialKit.Glow(ShadowMaterial, Color.black, 0.35f));
        AssetCatalog.Register(IndicatorMesh, () => Box(new Vector3(0.45f, 0.35f, 0.45f), IndicatorMesh));
        AssetCatalog.Register(LightQuadMesh, () => Plane(Vector3.UnitZ, Vector3.UnitY, 0.9f, 0.6f, LightQuadMesh));
        // A unit square, so the scale set in BuildCar is the shadow's size, 5.3 by 11.8 for the
        // sedan.
        AssetCatalog.Register(ShadowMesh, () => Plane(Vector3.UnitY, Vector3.UnitZ, 1f, 1f, ShadowMesh));
        foreach (var kind in VehicleKinds.All)
            AssetCatalog.RegisterTemplate(kind.TemplateName, () => CarVisualKit.BuildCarTemplate(kind));
    }

    static Mesh Box(Vector3 size, string name)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, Color.white);
        return b.ToMesh(name);
    }

    static Mesh Plane(Vector3 normal, Vector3 up, float width, float height, string name)
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, normal, up, width, height, Color.white);
        return b.ToMesh(name);
    }
}
