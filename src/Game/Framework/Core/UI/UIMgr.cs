namespace Vantric;

/// <summary>The window manager: the UI root "[UI]", the window layers and the open windows.</summary>
public sealed class UIMgr : BaseComponentMgr<UIMgr>
{
}
