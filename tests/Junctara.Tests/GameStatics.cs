using Junctara.Shell;

namespace Junctara.Tests;

/// <summary>A fresh world with every static of the game back at its start value, seeded for the test.</summary>
static class GameStatics
{
    public static void Reset(int seed)
    {
        StaticState.ResetAll();
        GameRandom.Seed(seed);
    }
}
