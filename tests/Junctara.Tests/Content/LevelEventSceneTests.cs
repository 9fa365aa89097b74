/*
 * Compares what LevelFile.Load reads from a level file with the scene that LoadLevel builds for
 * the same number. Levels gives one case for each JT file in the content folder, so a new level is
 * covered without a change here. Emergencies and trams are compared by count, hazard trucks on
 * each spawn point, and the helicopter by its presence and fuel.
 */
using Junctara.Content;
using Junctara.Content.Scenes;

namespace Junctara.Tests.Content;

/// <summary>Every level file's events stand in the scene built from it: what a file declares, the level plays.</summary>
[Collection("Engine")]
public sealed class LevelEventSceneTests
{
    public LevelEventSceneTests() => LevelSceneKit.Reset();

    /// <summary>
    /// The number is what follows the first two letters, so JT12.txt gives 12; a JT file with
    /// anything but a number there makes int.Parse throw.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "JT*.txt"))
            data.Add(int.Parse(Path.GetFileNameWithoutExtension(path)[2..]));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheDeclaredEventsAreInTheBuiltScene(int n)
    {
        var result = LevelFile.Load(LevelSceneBuilder.LevelPath(SceneList.LevelName(n)));
        Assert.True(result.Ok, string.Join("\n", result.errors));
        var def = result.definition;
        LevelSceneKit.LoadLevel(n);

        var spawners = LevelSceneKit.All<emergencySpawnpointB>();
        Assert.Equal(def.emergencies.Count, spawners.Count);
        Assert.All(spawners, s =>
        {
            var sp = s.GetComponent<SpawnpointB>();
            Assert.True(sp != null, "an ambulance spawner away from its spawn point");
            // The link must hold both ways: the spawner sits on the spawn point's object, and the
            // spawn point refers back to it.
            Assert.Same(s, sp.eSB);
            Assert.True(s.emergencyEndPoint != null);
        });

        var trams = GameObject.FindGameObjectsWithTag(SceneContract.Tag.TramSpawn);
        Assert.Equal(def.trams.Count, trams.Length);
        Assert.All(trams, t => Assert.True(t.GetComponent<TramSpawn>() != null));

        // Same compares references, so each spawn point must hold this very template at the
        // truck's fixed pool index, whatever its hazard share.
        var tanker = Resources.Template(VehicleKinds.HazardTruck.TemplateName);
        Assert.All(LevelSceneKit.All<SpawnpointB>(), sp =>
        {
            Assert.Equal(def.hazardTrucks, sp.hazardShare);
            Assert.Same(tanker, sp.carBootingPool[VehicleKinds.HazardTruck.Entry]);
        });

        bool heli = def.helicopter != null;
        // A helicopter object that exists but is inactive counts as none.
        Assert.Equal(heli, HelicopterB.Heli != null && HelicopterB.Heli.gameObject.activeSelf);
        Assert.Equal(heli, GameObject.Find(SceneContract.Name.HeliBase) != null);
        if (heli) Assert.Equal(def.helicopter.fuelForSeconds, HelicopterB.Heli.fuelForSeconds);
    }
}
