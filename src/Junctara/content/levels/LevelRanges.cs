namespace Junctara.Content;

/// <summary>The smallest and largest value a level file may give a key.</summary>
public readonly record struct ValueRange(float min, float max);

/// <summary>
/// What each number of a level file means bounds what it may be: a value outside its range is a
/// typing slip that would otherwise give a level that never ends, never spawns or divides by 0.
/// </summary>
public static class LevelRanges
{
    /// <summary>The key of a branch's way=percent pairs.</summary>
    public const string Percent = "percent";

    /// <summary>The percents of one branch add up to this.</summary>
    public const int PercentSum = 100;

    public static readonly IReadOnlyDictionary<string, ValueRange> Of = new Dictionary<string, ValueRange>
    {
        // Level values.
        ["levelTime"] = new(1, 3600),           // whole seconds of play: up to an hour
        ["maxAnnoyedCars"] = new(1, 200),       // the rating divides by it; no level holds more cars
        ["maxQueuedSpawnpoints"] = new(1, 50),  // the rating divides by it; no level has more spawn points
        ["redTime"] = new(2, 300),              // seconds a car waits before its driver is annoyed; a queued car starts 1 s short of it
        ["eTimeFactor"] = new(0.1f, 10),        // factor on an emergency vehicle's time
        ["annoyanceTime"] = new(1, 300),        // seconds of grace with too many annoyed drivers
        // Spawn point values.
        ["nextCar"] = new(0.5f, 99),            // seconds between cars; the level clock starts spawn clocks from at most 99
        ["maxLength"] = new(1, 99),             // cars a tailback may hold
        ["startBoost"] = new(0, 50),            // cars placed as the level begins, two a second
        ["riseTime"] = new(1, 3600),            // seconds between two rises, at most a whole level
        ["riseRate"] = new(0, 99),              // seconds taken off the spawn interval at each rise
        ["fixedETime"] = new(0, 600),           // seconds an emergency vehicle gets
        // Tram lines and hazard trucks.
        ["spawnTime"] = new(1, 3600),           // seconds from the level start to the tram
        ["showTime"] = new(0, 3600),            // seconds the tram is announced before it comes
        ["hazardTrucks"] = new(0, 100),         // percent of the random cars that are hazard trucks
        // Emergency values.
        ["emergencyTime"] = new(0, 3600),       // seconds from the level's start until the emergency vehicle is due
        ["preShowTime"] = new(1, 3600),         // the emergency is announced this many seconds before it is due; never announced, it would never come
        // Helicopter values.
        ["fuelForSeconds"] = new(1, 600),       // seconds of hovering a full tank holds
        ["currentFuel"] = new(0, 600),          // the tank as the level begins; at most what it holds
        ["rechargeBoost"] = new(0.1f, 100),     // fuel seconds regained per second on the ground
        ["closePointRange"] = new(1, 2000),     // how near a spawn point must be to the target to be thinned with it
        // Branch weights.
        [Percent] = new(0, PercentSum),
    };
}
