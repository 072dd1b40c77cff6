namespace Vantric.Core.UI;

/// <summary>How the window manager holds a created window object.</summary>
public enum UIGComType
{
    /// <summary>As a plain UI component.</summary>
    GComponent = 0,

    /// <summary>Also as the toolkit's window, in <see cref="BaseUI.baseWindow"/>.</summary>
    Window = 1,
}
