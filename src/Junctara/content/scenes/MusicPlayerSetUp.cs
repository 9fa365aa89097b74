namespace Junctara.Content.Scenes;

/// <summary>
/// Sits on the persistent "MusicManager" object until the soundtrack has been rendered, then
/// gives it its three sources and the music player with the level score, and leaves.
/// </summary>
public sealed class MusicPlayerSetUp : Behaviour
{
    protected internal override void Update()
    {
        if (!MusicLibrary.Ready) return;
        Equip(gameObject);
        Destroy(this);
    }

    public static MusicManager Equip(GameObject go)
    {
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioSource>();
        var pause = go.AddComponent<AudioSource>();
        pause.clip = Resources.Load<AudioClip>(SceneContract.Clip.PauseMusic);
        pause.loop = true;
        var music = go.AddComponent<MusicManager>();
        foreach (var part in LevelScore.Parts)
        {
            music.clips.Add(Resources.Load<AudioClip>(part.name));
            music.playOnce.Add(part.playOnce);
        }
        music.hasOverlappingEnd = true;
        music.bpm = LevelScore.Bpm;
        MusicTrace.Say(MusicLibrary.Report);
        return music;
    }
}
