using Junctara.State;

namespace Junctara.Content.Scenes;

/// <summary>
/// The first scene of the app: creates the objects that live for the whole run and moves on
/// to the logo through the loading scene.
/// </summary>
public static class BootScene
{
    public const string FirstDestination = SceneList.Logo;
    const float BootWait = 1.9f;

    public static void Build()
    {
        SceneBasics.AddEssentials();
        EnsurePersistentObjects();
        GlobalVariables.currentLevelName = FirstDestination;
        CameraFade.quickStart = true;
        // The first scene shows nothing, so it waits only a moment of the 2 s before moving on.
        new GameObject("InitLevel").AddComponent<InitLevel>().delay = BootWait;
    }

    /// <summary>Each survivor is made once, even if the first scene is ever loaded again.</summary>
    public static void EnsurePersistentObjects()
    {
        if (GameObject.Find(SceneContract.Name.GlobalFader) == null)
        {
            var fader = new GameObject(SceneContract.Name.GlobalFader).AddComponent<CameraFade>();
            fader.blackTex = Resources.Load<Texture2D>(GameContent.FaderTexture);
        }
        if (GameObject.Find(SceneContract.Name.MusicManager) == null)
            EngineObject.DontDestroyOnLoad(new GameObject(SceneContract.Name.MusicManager).AddComponent<MusicPlayerSetUp>().gameObject);
        if (GameObject.Find(SceneContract.Name.StatCollector) == null)
            EngineObject.DontDestroyOnLoad(new GameObject(SceneContract.Name.StatCollector).AddComponent<StatCollector>().gameObject);
    }
}
