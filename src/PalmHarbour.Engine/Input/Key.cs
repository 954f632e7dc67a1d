namespace PalmHarbour.Engine.Input;

/// <summary>The keys the game and its UI react to.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    W,
    A,
    S,
    D,
    F1,
    F3,
    F11,
    F12,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    V,
    C,
    X,

    /// <summary>Number of keys; not a key.</summary>
    Count,
}
