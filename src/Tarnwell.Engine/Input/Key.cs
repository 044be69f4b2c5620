namespace Tarnwell.Engine.Input;

/// <summary>The keys that mean something to the game. Characters arrive as text instead.</summary>
public enum Key
{
    /// <summary>Also a phone's back button.</summary>
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>The platform's shortcut for pasting.</summary>
    Paste,

    /// <summary>The key left of 1, with which desktop games open their console.</summary>
    Grave,
}
