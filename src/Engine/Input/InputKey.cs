namespace Tessera.Engine.Input;

/// <summary>The phone's keys that the game listens for; a windowed host maps desktop keys onto them.</summary>
public enum InputKey
{
    /// <summary>The phone's Back key (Escape on the desktop).</summary>
    Back,

    /// <summary>The phone's Home key (Home on the desktop).</summary>
    Home,

    /// <summary>The touch gesture that opens the in-game log viewer (the ` key on the desktop).</summary>
    LogViewerGesture,
}
