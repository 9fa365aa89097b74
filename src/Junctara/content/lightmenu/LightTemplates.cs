namespace Junctara.Content;

/// <summary>The behaviours of the templates the first light of a level creates: the click player and the selection arrow.</summary>
public static class LightTemplates
{
    public static void Hook()
    {
        AssetCatalog.AddBehaviours("Clicker", t => t.AddComponent<simpleTLClicker>().ac = SoundCatalog.ClickClips());
        AssetCatalog.AddBehaviours("SelectionArrow", t => t.AddComponent<SArrowB>());
    }
}
