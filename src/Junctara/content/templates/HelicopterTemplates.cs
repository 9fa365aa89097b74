/*
 * Registers a callback with the asset catalog that adds the goal-point component to its template
 * and fills in three renderers and a particle system.
 */
namespace Junctara.Content;

/// <summary>Puts the marker behaviour on the generated "HeliGoalPoint" template.</summary>
public static class HelicopterTemplates
{
    public static void Install() => AssetCatalog.AddBehaviours(SceneContract.Name.HeliGoalPoint, AddMarker);

    static void AddMarker(GameObject template)
    {
        var marker = template.AddComponent<HeliGoalPoint>();
        // Each lookup relies on the template having a child of that exact name, with the requested
        // component on the child itself.
        marker.R = template.transform.Find("R").gameObject.GetComponent<Renderer>();
        marker.Y = template.transform.Find("Y").gameObject.GetComponent<Renderer>();
        marker.G = template.transform.Find("G").gameObject.GetComponent<Renderer>();
        marker.ps = template.transform.Find("Sparks").gameObject.GetComponent<ParticleSystem>();
    }
}
