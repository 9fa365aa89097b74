namespace Junctara.Platform;

/// <summary>The keyboard keys the game reads; the window maps its own key codes onto these.</summary>
public enum Key
{
    Up, Down, Left, Right,
    W, A, S, D, Q, E, F,
    Plus, Minus, PageUp, PageDown,
    Tab, Space, Enter,
    Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, H,
}
