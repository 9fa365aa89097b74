namespace Junctara.Content.Scenes;

/// <summary>The hazard trucks of a level: how often its spawn points send them, and their alert button.</summary>
public static class HazardBuilder
{
    public static void Build(LevelLayout layout)
    {
        int share = layout.definition.hazardTrucks;
        foreach (var sp in GameObject.FindObjectsOfType<SpawnpointB>()) sp.hazardShare = share;
        Hud.EventAlertKit.AddTruckButton();
    }
}
