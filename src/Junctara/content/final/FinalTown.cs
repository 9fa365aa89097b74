namespace Junctara.Content.Final;

/// <summary>
/// The small town the final scene tours, written as a level file: a crossing behind a tram line
/// at the north, the helicopter pad beside the road, a shift bend down to a double crossing and
/// an avenue to the south edge.
/// </summary>
public static class FinalTown
{
    public const string File = "Final.txt";

    public const string Text = """
        levelTime 600
        maxAnnoyedCars 99
        maxQueuedSpawnpoints 9
        redTime 35
        eTimeFactor 1.2
        annoyanceTime 10

        legend
        A Edge 180
        B Edge 0
        C Edge 90
        D Edge 270
        F Edge 90
        G Edge 90
        I Edge 270
        J Edge 270
        R RailCrossing 0
        = Rail 90
        S RailEnd 90
        E RailEnd 90
        X CrossingM
        - BStraight 90
        x Straight_XS 90
        K Shift30 0 shift=left
        Y CrossingDouble 0 lanes=S:3
        V Avenue 0 cells=3 lanes=3/1
        W StraightWiden3 0
        H HeliBase
        h House
        t Trees
        p Park
        . Grass
        end

        map
        h.t...A..t.hh
        .h..t.A.h..t.
        ..h...R..p...
        S=====R=====E
        .t..h.R.t..h.
        ..h..XXX.h...
        CC--xXXXx--DD
        .t...XXX..t..
        h.p...KK..h..
        ..H...KK.t...
        .h..t.KK...h.
        ..t...YYY.p..
        FF----YYY--II
        .h...tYYY.h..
        GG----YYY--JJ
        ..p...YYY..t.
        .t....VVV.h..
        h...h.VVV...t
        ..t...VVV.p..
        .h.....W..h..
        ...t...W.t...
        h.h....B...h.
        .t..h..B.t..h
        end

        spawn A nextCar=9 maxLength=99 startBoost=2
        spawn B nextCar=8 maxLength=99
        spawn C nextCar=12 maxLength=99 startBoost=2
        spawn D nextCar=12 maxLength=99 startBoost=2
        spawn F nextCar=14 maxLength=99
        spawn G nextCar=14 maxLength=99
        spawn I nextCar=14 maxLength=99
        spawn J nextCar=14 maxLength=99
        helicopter fuelForSeconds=60 rechargeBoost=1
        """;
}
