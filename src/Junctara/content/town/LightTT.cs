namespace Junctara.Content;

/// <summary>Lane layout of a two-lane light; same names and values as the light's own enumeration.</summary>
public enum LightTT
{
    S = 0,
    SR = 1,
    LS = 2,
    LR = 3,
}
