namespace Junctara.Content;

/// <summary>
/// Every sound clip of the game by name, each synthesized the first time it is loaded.
/// The names the game code asks for are fixed; the others are what the scenes put on their
/// audio sources.
/// </summary>
public static class SoundCatalog
{
    public static readonly string[] ClickClipNames = { "Click1", "Click2", "Click3" };

    /// <summary>Clips meant to loop; they have no fades, their ends meet instead.</summary>
    public static readonly string[] LoopNames = { "Siren", "TramRun", "Helicopter" };

    static readonly Dictionary<string, Func<float[]>> recipes = new()
    {
        ["Honk1"] = () => TrafficSounds.Horn(370f, 466f, new[] { (0.005f, 0.45f) }, 0.52f),
        ["Honk2"] = () => TrafficSounds.Horn(311f, 392f, new[] { (0.005f, 0.7f) }, 0.78f),
        ["Honk3"] = () => TrafficSounds.Horn(415f, 523f, new[] { (0.005f, 0.16f), (0.23f, 0.34f) }, 0.64f),
        ["Start1"] = () => TrafficSounds.EngineStart(55f, 140f, 1.1f, false, 11),
        ["Start2"] = () => TrafficSounds.EngineStart(48f, 120f, 1.4f, false, 12),
        ["Start3"] = () => TrafficSounds.EngineStart(62f, 150f, 1.6f, true, 13),
        ["Crash1"] = () => TrafficSounds.Crash(1.5f, 1f, 21),
        ["Exp5"] = () => TrafficSounds.Crash(2.2f, 2f, 55),
        ["ShipHorn1"] = () => TrafficSounds.ShipHorn(98f, 2.2f),
        ["ShipHorn2"] = () => TrafficSounds.ShipHorn(87f, 1.8f),
        ["Siren"] = TrafficSounds.Siren,
        ["Bell"] = () => TrafficSounds.Bell(988f, new[] { 0f, 0.3f, 0.6f }, 0.3f, 1.6f),
        ["TramBell"] = () => TrafficSounds.Bell(1250f, new[] { 0f, 0.35f }, 0.35f, 1.3f),
        ["TramRun"] = TrafficSounds.TramRun,
        ["Helicopter"] = TrafficSounds.Helicopter,
        ["Click1"] = () => InterfaceSounds.Click(1800f, 31),
        ["Click2"] = () => InterfaceSounds.Click(1400f, 32),
        ["Click3"] = () => InterfaceSounds.Click(2200f, 33),
        ["Pling"] = InterfaceSounds.Pling,
        ["Swoosh"] = InterfaceSounds.Swoosh,
        ["Boo"] = InterfaceSounds.Boo,
        ["Star1"] = () => InterfaceSounds.Chimes(new[] { 784f, 988f }, 0.09f, 0.9f),
        ["Star2"] = () => InterfaceSounds.Chimes(new[] { 988f, 1175f, 1319f }, 0.08f, 1f),
        ["Star3"] = () => InterfaceSounds.Chimes(new[] { 1175f, 1480f, 1760f, 2349f }, 0.07f, 1.1f),
        ["FastForward"] = InterfaceSounds.FastForward,
        ["AlertIn"] = InterfaceSounds.AlertIn,
        [FireworkSound.ClipName] = FireworkSound.Burst,
        [ThunderSound.ClipName] = ThunderSound.Clap,
    };

    public static IEnumerable<string> Names => recipes.Keys;

    public static void RegisterAll()
    {
        foreach (var (name, recipe) in recipes)
            AssetCatalog.Register(name, () => new AudioClip(name, recipe(), Synth.Rate));
    }

    /// <summary>The click clips for the light click player.</summary>
    public static AudioClip[] ClickClips() => ClickClipNames.Select(Resources.Load<AudioClip>).ToArray();
}
