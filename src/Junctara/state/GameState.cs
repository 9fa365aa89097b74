namespace Junctara.State;

/// <summary>Top-level state of the game; the values are stored and compared as integers.</summary>
public enum GameState
{
    Intro = 0,
    MainMenu = 1,
    LevelSelection = 2,
    placeHolderA = 3,
    placeHolderB = 4,
    placeHolderC = 5,
    InGame = 6,
    InGameMenu = 7,
}

/// <summary>State inside a level; it drives the time scale.</summary>
public enum InGameState
{
    Playing = 0,
    Paused = 1,
    TLMenu = 2,
    RateBugging = 3,
    SloMo = 4,
}

/// <summary>Skin of the in-level HUD.</summary>
public enum UIType
{
    Glass = 0,
    Flat = 1,
    Shield = 2,
}
