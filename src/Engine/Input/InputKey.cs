namespace Tessera.Engine.Input;

/// <summary>
/// The keys that the game listens for: the phone's keys, which a windowed host maps desktop keys
/// onto, and the editing keys of text input.
/// </summary>
public enum InputKey
{
    /// <summary>The phone's Back key (Escape on the desktop).</summary>
    Back,

    /// <summary>The phone's Home key (Home on the desktop).</summary>
    Home,

    /// <summary>The touch gesture that opens the in-game log viewer (the ` key on the desktop).</summary>
    LogViewerGesture,

    /// <summary>Deletes the character before the caret of a text input.</summary>
    Backspace,

    /// <summary>Deletes the character after the caret of a text input.</summary>
    Delete,

    /// <summary>Breaks the line of a text input that takes more than one line.</summary>
    Enter,
}
