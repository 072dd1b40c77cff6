namespace Vantric.Core.UI;

/// <summary>The kind of a window; the window manager does not read it.</summary>
public enum UIType
{
    NormalUI = 0,
    FullScreenUI = 1,
    ConfirmationUI = 2,
}
