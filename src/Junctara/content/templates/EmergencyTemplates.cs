/*
 * Registers callbacks with the asset catalog that add the emergency components to two generated
 * templates, wiring the route point to its renderers and particle system.
 */
namespace Junctara.Content;

/// <summary>Puts the emergency behaviours on the route-point and path-marker templates.</summary>
public static class EmergencyTemplates
{
    public static void Install()
    {
        AssetCatalog.AddBehaviours(EmergencyVisuals.RoutePoint, AddRoutePoint);
        AssetCatalog.AddBehaviours(EmergencyVisuals.Marker, t => t.AddComponent<eWPB>());
    }

    static void AddRoutePoint(GameObject template)
    {
        // The lookups go by child name, so the generated template must have children named "R",
        // "G" and "Burst".
        var point = template.AddComponent<EmergencyWaypoint>();
        point.R = template.transform.Find("R").gameObject.GetComponent<Renderer>();
        point.G = template.transform.Find("G").gameObject.GetComponent<Renderer>();
        point.ps = template.transform.Find("Burst").gameObject.GetComponent<ParticleSystem>();
    }
}
