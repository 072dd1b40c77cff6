/*
 * Gives typed access to the reconnect component's children by position, whereas ReconnectUI finds
 * the ones it uses by name.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Shell.Bindings.CS603_gameWindows;

/// <summary>The reconnect window: its status lines, the countdown and the retry button.</summary>
public sealed class com_retry : Component
{
    public const string URL = "ui://06ybtwdrpxf1k";

    public TextField career = null!;
    public TextField text_status = null!;
    public TextField text_reconnectStatus = null!;
    public TextField text_time = null!;
    public Button btn_retry = null!;

    public static com_retry? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_retry>(CS603_gameWindowsBinder.PackageName, "com_retry");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The indexes follow the layout's child order. One child inserted at the front would shift
        // all five: career would get the former child 1, and text_time, now at 6, would fail the
        // Button cast.
        career = (TextField)GetChildAt(2);
        text_status = (TextField)GetChildAt(3);
        text_reconnectStatus = (TextField)GetChildAt(4);
        text_time = (TextField)GetChildAt(5);
        btn_retry = (Button)GetChildAt(6);
    }
}
