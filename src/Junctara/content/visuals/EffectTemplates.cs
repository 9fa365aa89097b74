namespace Junctara.Content;

/// <summary>
/// Crash effects as particle templates. They stop emitting after a few seconds and stay in
/// the level, which ends with the crash anyway. Particles rise and fall in world space, so the
/// turn the crash code gives them does not matter.
/// </summary>
public static class EffectTemplates
{
    public static void RegisterAll()
    {
        AssetCatalog.RegisterTemplate(SceneContract.Name.CrashFire, BuildFire);
        AssetCatalog.RegisterTemplate("CrashExplosion", () => BuildExplosion("CrashExplosion", 1f));
        AssetCatalog.RegisterTemplate("TramExpl", () => BuildExplosion("TramExpl", 1.4f));
    }

    public static GameObject BuildFire()
    {
        var root = GameObject.CreateTemplate(SceneContract.Name.CrashFire);
        var ps = root.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.55f, 0.12f);
        ps.endColor = new Color(0.15f, 0.15f, 0.15f, 0f);
        ps.startSize = 5f;
        ps.startSpeed = 6f;
        ps.lifetime = 1.6f;
        ps.rate = 40f;
        ps.gravity = new Vector3(0, 12f, 0);
        ps.duration = 8f;
        return root;
    }

    public static GameObject BuildExplosion(string name, float scale)
    {
        var root = GameObject.CreateTemplate(name);
        var ps = root.AddComponent<ParticleSystem>();
        ps.startColor = new Color(1f, 0.9f, 0.55f);
        ps.endColor = new Color(0.35f, 0.1f, 0f, 0f);
        ps.startSize = 8f * scale;
        ps.startSpeed = 45f * scale;
        ps.lifetime = 0.9f;
        ps.rate = 300f;
        ps.gravity = new Vector3(0, -10f, 0);
        ps.duration = 0.25f;
        return root;
    }
}
