/*
 * Holds three fixed colour sets, and For picks one by the player's UIType. As a record it compares
 * by value, which is what tests such as skin == HudSkin.Flat use.
 */
namespace Junctara.Content.Hud;

/// <summary>The colours of one HUD skin. Labels follow the game's rule: black on the flat skin, white on the others.</summary>
public sealed record HudSkin(
    string Suffix,
    Color Card,
    Color CardEdge,
    float EdgeWidth,
    Color Text,
    Color Caption,
    Color Accent,
    Color Button,
    Color ButtonText,
    Color Warning,
    Color WarningText,
    Color Dim)
{
    /// <summary>
    /// The arguments are positional, many of them of the same type, so a swapped pair would still
    /// compile.
    /// </summary>
    public static readonly HudSkin Glass = new("_G",
        new Color(0.07f, 0.1f, 0.16f, 0.62f), new Color(0.55f, 0.85f, 1f, 0.55f), 2f,
        Color.white, new Color(0.7f, 0.85f, 0.95f), new Color(0.3f, 0.78f, 1f),
        new Color(0.12f, 0.2f, 0.3f, 0.82f), Color.white,
        new Color(1f, 0.85f, 0.3f, 0.95f), Color.black, new Color(0.02f, 0.04f, 0.08f, 0.55f));

    /// <summary>
    /// Edge width 0 means no edge band is drawn.
    /// </summary>
    public static readonly HudSkin Flat = new("_F",
        new Color(0.97f, 0.97f, 0.95f), new Color(0.97f, 0.97f, 0.95f), 0f,
        Color.black, new Color(0.38f, 0.4f, 0.44f), new Color(1f, 0.55f, 0.1f),
        new Color(0.24f, 0.27f, 0.32f), Color.white,
        new Color(1f, 0.8f, 0.18f), Color.black, new Color(0.1f, 0.1f, 0.12f, 0.45f));

    /// <summary>
    /// Warning is white here, meant as a background for the red WarningText; as a text colour it
    /// needs a substitute.
    /// </summary>
    public static readonly HudSkin Shield = new("_S",
        new Color(0.05f, 0.28f, 0.62f), Color.white, 4f,
        Color.white, new Color(0.85f, 0.92f, 1f), new Color(1f, 0.8f, 0.1f),
        new Color(0.05f, 0.45f, 0.25f), Color.white,
        Color.white, new Color(0.85f, 0.1f, 0.1f), new Color(0f, 0.05f, 0.15f, 0.5f));

    /// <summary>
    /// A value other than Glass or Flat falls to Shield, so there is no failing case.
    /// </summary>
    public static HudSkin For(UIType type) => type switch
    {
        UIType.Glass => Glass,
        UIType.Flat => Flat,
        _ => Shield,
    };
}
