namespace Zorvan.Engine.PlayerInput;

/// <summary>The keys the game reads. Escape is the back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    Backspace,
    Delete,
    Return,
    Space,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Home,
    End,
    F11,
    F12,
    H,
    P,
    R,
}
