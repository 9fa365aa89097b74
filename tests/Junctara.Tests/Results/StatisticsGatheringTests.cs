/*
 * Runs levels with hand-placed cars and queues and checks the peaks and times the referee gathers
 * for the rating. The constructor sets a long clock and high limits, so that no level ends while
 * figures are being collected. Each test then runs just far enough for a known number of checks,
 * changes the cars or queues, and runs on to see what stays and what falls.
 */
namespace Junctara.Tests.Results;

/// <summary>The referee's statistics, gathered by running the level with cars and queues.</summary>
[Collection("Engine")]
public sealed class StatisticsGatheringTests
{
    public StatisticsGatheringTests()
    {
        RulesFixture.Reset();
        ruleVars.levelTime = 100;
        ruleVars.maxAnnoyedCars = 10;
        ruleVars.maxQueuedSpawnpoints = 4;
    }

    static CarB CarAt(float speed, int mood = 0)
    {
        var car = RulesFixture.Car(mood);
        car.speedMultiplyer = speed;
        return car;
    }

    [Fact]
    public void PeaksOfCarsAndAnnoyedDriversStayAfterTheCountsFall()
    {
        RulesFixture.Level(1);
        for (int i = 0; i < 5; i++) CarAt(20f, mood: i < 3 ? 2 : 0);

        // The car check first runs in the second second.
        RulesFixture.Run(1.6f);
        Assert.Equal(3, ruleVars.currentAnnoyedCars);
        // Takes out the three annoyed drivers and one calm one, so the current count falls to 0
        // while the peaks must stay at 5 and 3.
        Rules.Cars.RemoveRange(0, 4);
        RulesFixture.Run(1f);

        var rules = RulesFixture.Rules;
        Assert.Equal(0, ruleVars.currentAnnoyedCars);
        Assert.Equal((5, 3), (rules.maxNoOfCars, rules.maxAnnoyedCars));
    }

    [Fact]
    public void EachCheckAddsACarSecondToDrivingOrStandingAtTheBaseSpeed()
    {
        RulesFixture.Level(1);
        CarAt(20f);
        CarAt(1.5f);
        CarAt(1f);
        CarAt(0f);

        // Two car checks: in the second and in the third second.
        RulesFixture.Run(3.2f);

        var rules = RulesFixture.Rules;
        // The cars at 20 and 1.5 drive, those at 1 and 0 stand, so a speed of exactly 1 counts as
        // standing. Two cars in two checks make 4 driving; the standing figure holds 1 more than
        // its cars contribute.
        Assert.Equal(4f, rules.drivingTime);
        Assert.Equal(5f, rules.standingTime);
    }

    [Fact]
    public void TailbacksCountOnceTheyHaveLastedASecond()
    {
        SpawnpointB a = null, b = null;
        RulesFixture.Level(1, () =>
        {
            a = RulesFixture.Spawnpoint(5f, name: "Spawnpoint A");
            b = RulesFixture.Spawnpoint(5f, name: "Spawnpoint B");
        });
        a.currentLength = 2;
        b.currentLength = 1;
        var rules = RulesFixture.Rules;

        // The queues are first counted at 0.9 s; one second later they count as tailbacks.
        RulesFixture.Run(1.8f);
        Assert.Equal(2, ruleVars.queuedSpawnpoints);
        Assert.Equal(0, rules.maxTailbacks);
        RulesFixture.Run(0.2f);
        Assert.Equal(2, rules.maxTailbacks);
        // The fill is the longest queue measured against its own room: 2 of 5 cars. Both queues
        // count as tailbacks although neither is full.
        Assert.Equal(0.4f, rules.maxTailbackFill);

        b.currentLength = 0;
        RulesFixture.Run(2f);
        Assert.Equal(1, ruleVars.queuedSpawnpoints);
        Assert.Equal(2, rules.maxTailbacks);
    }

    [Fact]
    public void AQueueCountThatFlickersUpForLessThanASecondIsNotATailback()
    {
        RulesFixture.Level(1);
        var rules = RulesFixture.Rules;
        RulesFixture.Run(1.1f);

        // The level has no spawn points, so the rules' own check would set the count back to 0.
        // Writing it after each frame keeps it up for half a second, less than the second a
        // tailback needs.
        RulesFixture.Run(0.5f, () => ruleVars.queuedSpawnpoints = 3);
        ruleVars.queuedSpawnpoints = 0;
        RulesFixture.Run(1f);

        Assert.Equal(0, rules.maxTailbacks);
        Assert.Equal(0f, rules.mTBDelay);
    }
}
