namespace Junctara.Content.Scenes;

/// <summary>
/// The tram lines of a level: a <see cref="SceneContract.Name.TramSpawn"/> spawner on each start rail
/// facing the end rail, the end point, and the tram alert when the level has a line.
/// </summary>
public static class TramBuilder
{
    const string AnnouncementClip = "TramBell";

    public static void Build(LevelLayout layout)
    {
        var trams = layout.definition.trams;
        if (trams.Count == 0) return;
        var root = new GameObject("Trams").transform;
        foreach (var line in trams) AddLine(layout, line, root);
        Hud.EventAlertKit.AddTramButton();
    }

    static void AddLine(LevelLayout layout, TramLine line, Transform root)
    {
        var from = layout.CellCentre(line.start.row, line.start.column);
        var to = layout.CellCentre(line.end.row, line.end.column);
        var heading = Mathf.LookRotation(Vector3.Normalize(to - from));
        var end = SceneObjects.Add("TramEnd", root, to, heading);
        var go = SceneObjects.Add(SceneContract.Name.TramSpawn, root, from, heading, SceneContract.Tag.TramSpawn);
        var source = go.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(AnnouncementClip);
        source.spatialBlend = 0f;
        var spawn = go.AddComponent<TramSpawn>();
        spawn.spawnTime = line.spawnTime;
        spawn.showTime = line.showTime;
        spawn.tramAsset = Resources.Template(TramVisuals.TemplateName);
        spawn.endWP = end;
    }
}
