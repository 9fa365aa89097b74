/*
 * Registers a callback with the asset catalog that adds the tram component to its template and
 * hands it two body renderers.
 */
namespace Junctara.Content;

/// <summary>Puts the tram's behaviour on the generated tram template.</summary>
public static class EventTemplates
{
    public static void Install() => AssetCatalog.AddBehaviours(TramVisuals.TemplateName, AddTram);

    static void AddTram(GameObject template)
    {
        var tram = template.AddComponent<TramB>();
        // The children are found by these exact names.
        tram.mr1 = template.transform.Find("Body1").gameObject.GetComponent<Renderer>();
        tram.mr2 = template.transform.Find("Body2").gameObject.GetComponent<Renderer>();
    }
}
