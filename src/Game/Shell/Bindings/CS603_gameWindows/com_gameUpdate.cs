/*
 * Gives typed access to the update prompt's two buttons, which OnConstruct takes from the child
 * list.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS603_gameWindows;

/// <summary>The update prompt: its card, the update button and the close button.</summary>
public sealed class com_gameUpdate : Component
{
    public const string URL = "ui://06ybtwdrpxf1o";

    public Button btn_update = null!;
    public Button btn_close = null!;

    public static com_gameUpdate? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_gameUpdate>(CS603_gameWindowsBinder.PackageName, "com_gameUpdate");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Positions 3 and 5 must match the layout. Two buttons that changed places would still
        // cast without error and silently swap roles.
        btn_update = (Button)GetChildAt(3);
        btn_close = (Button)GetChildAt(5);
    }
}
