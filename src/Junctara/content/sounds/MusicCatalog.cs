namespace Junctara.Content;

/// <summary>Makes the soundtrack loadable by name; a load waits for the worker that renders it.</summary>
public static class MusicCatalog
{
    public static void RegisterAll()
    {
        foreach (var name in MusicLibrary.Recipes.Keys)
            AssetCatalog.Register(name, () => new AudioClip(name, MusicLibrary.Samples(name), Synth.Rate));
    }
}
