/*
 * Builds the helicopter on its platform from the level's values, then its HUD if there is one to
 * hold it. Build decides whether the level has a helicopter and where; AddHelicopter assembles
 * body, collider, sound, rotor and control. The level's HUD must exist before Build runs, since it
 * is looked up by name.
 */
using Junctara.Content.Hud;

namespace Junctara.Content.Scenes;

/// <summary>
/// A level's helicopter, when its file has one: the platform <see cref="SceneContract.Name.HeliBase"/>, the
/// helicopter <see cref="SceneContract.Name.Helicopter"/> on it with its rotor and sound, and its button
/// and info panel on the HUD. Both stay outside "Streets", so the helicopter keeps its own layer.
/// </summary>
public static class HelicopterBuilder
{
    const float StandHeight = 12f;
    static readonly Vector3 ColliderSize = new(14f, 16f, 34f);

    public static void Build(LevelLayout layout)
    {
        var values = layout.definition.helicopter;
        // Both the values and a platform position are needed; if either is missing, nothing is
        // built, not even the HUD button.
        if (values == null || HelicopterReader.PlatformPosition(layout) is not { } at) return;
        var platform = new GameObject(SceneContract.Name.HeliBase);
        platform.transform.position = at;
        SceneObjects.Show(platform, ModelKit.LoadMesh(HelicopterVisuals.PlatformMesh), MaterialKit.Load(HelicopterVisuals.Material));
        AddHelicopter(at + new Vector3(0f, StandHeight, 0f), values);
        var hud = GameObject.Find(SceneContract.Name.IGGUI);
        // Without the HUD root the helicopter still stands in the scene, just without its button
        // and panel.
        if (hud != null) HelicopterHud.Build(hud.transform, HudSkin.For(GlobalVariables.uiType));
    }

    static void AddHelicopter(Vector3 position, HelicopterValues values)
    {
        var go = new GameObject(SceneContract.Name.Helicopter) { layer = SceneContract.Layer.Helicopter };
        go.transform.position = position;
        go.transform.rotation = Mathf.Euler(0f, 45f, 0f);
        var material = MaterialKit.Load(HelicopterVisuals.Material);
        SceneObjects.Show(go, ModelKit.LoadMesh(HelicopterVisuals.BodyMesh), material);
        var box = go.AddComponent<BoxCollider>();
        box.size = ColliderSize;
        // Shifted back along the body: with a length of 34 the box runs from z -20 to 14.
        box.center = new Vector3(0f, 0f, -3f);
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(SceneContract.Name.Helicopter);
        source.loop = true;
        // The layer is set here too, because a child does not take it from its parent.
        var rotor = new GameObject("Rotor") { layer = SceneContract.Layer.Helicopter };
        rotor.transform.SetParent(go.transform, false);
        rotor.transform.localPosition = HelicopterVisuals.RotorHub;
        SceneObjects.Show(rotor, ModelKit.LoadMesh(HelicopterVisuals.RotorMesh), material);
        var heli = go.AddComponent<HelicopterB>();
        // The one rotor control is shared with HelicopterSound below, so it must be assigned
        // before that line reads it.
        heli.rc = rotor.AddComponent<HelicopterRotorControl>();
        heli.fuelForSeconds = values.fuelForSeconds;
        heli.currentFuel = values.currentFuel;
        heli.rechargeBoost = values.rechargeBoost;
        heli.affectClosePoints = values.affectClosePoints;
        heli.closePointRange = values.closePointRange;
        heli.affectGlobal = values.affectGlobal;
        go.AddComponent<HelicopterSound>().rc = heli.rc;
    }
}
