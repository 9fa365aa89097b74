namespace Junctara.Content.Scenery;

/// <summary>The scenery templates the level surface instantiates with decoration and high quality on.</summary>
public static class SceneryTemplates
{
    public static void Install()
    {
        AssetCatalog.RegisterTemplate(SceneContract.Name.LightRays, LightRays.BuildTemplate);
        AssetCatalog.RegisterTemplate(SceneContract.Name.CloudShadow, CloudShadow.BuildTemplate);
        AssetCatalog.RegisterTemplate(SceneContract.Name.Bird, BirdFlight.BuildTemplate);
    }
}
