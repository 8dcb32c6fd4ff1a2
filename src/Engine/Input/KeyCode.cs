namespace Engine;

/// <summary>Keys the game reads. Escape (27) is the back key.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Return = 13,
    Escape = 27,
    Space = 32,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    F11 = 292,
    M = 109,
    // The volume keys (the keypad's minus and plus arrive as these too); Shift turns them to the music's.
    Minus = 45,
    Equals = 61,
    RightShift = 303,
    LeftShift = 304,
}
