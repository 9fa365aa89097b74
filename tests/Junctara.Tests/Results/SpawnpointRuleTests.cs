/*
 * Checks which objects count as spawn points, first on the rule alone and then on its users.
 * Candidate builds objects that differ in name, tag and spawner, and the second test puts good and
 * bad ones into a level. After one frame the rules and both alerts must each have collected the
 * same set, so a user that applied its own idea of a spawn point would fail here.
 */
namespace Junctara.Tests.Results;

[Collection("Engine")]
public sealed class SpawnpointRuleTests
{
    public SpawnpointRuleTests() => RulesFixture.Reset();

    /// <summary>
    /// The spawner is switched off so that it sends no cars; the rule has to accept it all the
    /// same.
    /// </summary>
    static GameObject Candidate(string name, string tag, bool spawner)
    {
        var go = new GameObject(name) { tag = tag };
        if (spawner) go.AddComponent<SpawnpointB>().enabled = false;
        return go;
    }

    /// <summary>
    /// Tag, name and spawner must all fit. The name may hold more text before or after
    /// "Spawnpoint", but the match is case-sensitive and allows no space inside the word.
    /// </summary>
    [Theory]
    [InlineData("Spawnpoint", "Streets", true, true)]
    [InlineData("Spawnpoint (2)", "Streets", true, true)]
    [InlineData("EastSpawnpoint", "Streets", true, true)]
    [InlineData("Spawnpoint", "Untagged", true, false)]
    [InlineData("Spawnpoint", "Car", true, false)]
    [InlineData("Spawnpoint", "Streets", false, false)]
    [InlineData("spawnpoint", "Streets", true, false)]
    [InlineData("Spawn point", "Streets", true, false)]
    [InlineData("Startpoint", "Streets", true, false)]
    [InlineData("BStraight", "Streets", true, false)]
    public void ASpawnPointIsAStreetObjectNamedSpawnpointWithASpawner(string name, string tag, bool spawner, bool expected)
    {
        Assert.Equal(expected, SceneContract.IsSpawnpoint(Candidate(name, tag, spawner)));
    }

    // Rising, but far from rising: the alerts have nothing to show in the first frame.
    static SpawnpointB RisingSpawner(string name, string tag)
    {
        var sp = Candidate(name, tag, true).GetComponent<SpawnpointB>();
        sp.rising = true;
        sp.riseTime = 100f;
        return sp;
    }

    static T Alert<T>() where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Added before the alert, so it is already on the object when the alert comes to life.
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>();
    }

    [Fact]
    public void RulesAndBothSpawnPointAlertsCollectTheSameSpawnPoints()
    {
        var kept = new List<SpawnpointB>();
        tailBackButton tailBack = null;
        spRiseButton rise = null;
        RulesFixture.Level(1, () =>
        {
            kept.Add(RisingSpawner("Spawnpoint", "Streets"));
            kept.Add(RisingSpawner("Spawnpoint (2)", "Streets"));
            // Each of these three breaks one condition: the tag, the name, or the missing spawner.
            RisingSpawner("Spawnpoint", "Untagged");
            RisingSpawner("Startpoint", "Streets");
            Candidate("Spawnpoint", "Streets", false);
            tailBack = Alert<tailBackButton>();
            rise = Alert<spRiseButton>();
        });
        ruleVars.maxQueuedSpawnpoints = 3;
        ruleVars.maxAnnoyedCars = 5;

        RulesFixture.Run(RulesFixture.Step);

        // Compared as sets, because the order in which the objects are found does not matter.
        Assert.Equal(kept.ToHashSet(), RulesFixture.Rules.Spawnpoints.ToHashSet());
        Assert.Equal(kept.ToHashSet(), tailBack.spBs.ToHashSet());
        Assert.Equal(kept.ToHashSet(), rise.spBs.ToHashSet());
    }
}
