/*
 * Gives typed access to the parts of the gift-card ladder window, which OnConstruct looks up by
 * child position.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM305_gpCardWindow;

/// <summary>The gift-card ladder window: the goal, the exchange button and the terms of service.</summary>
public sealed class com_gpCardWindow : Component
{
    public const string URL = "ui://c7tpijyklyg60";

    public TextField text_decs = null!;
    public TextField text_reward = null!;
    public Button btn_tos = null!;
    public Button btn_exchange = null!;
    public Button btn_close = null!;

    public static com_gpCardWindow? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_gpCardWindow>(MM305_gpCardWindowBinder.PackageName, "com_gpCardWindow");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The positions follow the child order of the UI package, with gaps for children not used
        // here. Reordering children there means changing these numbers; a child of another type
        // fails its cast.
        text_decs = (TextField)GetChildAt(2);
        text_reward = (TextField)GetChildAt(3);
        btn_tos = (Button)GetChildAt(7);
        btn_exchange = (Button)GetChildAt(8);
        btn_close = (Button)GetChildAt(10);
    }
}
