namespace Engine;

/// <summary>Keys the game reads. Escape (27) is the back key; the digit keys carry their character's code.</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Return = 13,
    Escape = 27,
    Space = 32,
    Minus = 45,
    Alpha0 = 48,
    Alpha1 = 49,
    Alpha2 = 50,
    Alpha3 = 51,
    Alpha4 = 52,
    Alpha5 = 53,
    Alpha6 = 54,
    Alpha7 = 55,
    Alpha8 = 56,
    Alpha9 = 57,
    Equals = 61,
    UpArrow = 273,
    DownArrow = 274,
    RightArrow = 275,
    LeftArrow = 276,
    F11 = 292,
    M = 109,
    // With Shift held the volume keys (Minus, Equals) turn the music's volume instead of the effects'.
    RightShift = 303,
    LeftShift = 304,
}
