using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item btn_send_sms of the phone verification: its members by index.</summary>
public sealed class btn_send_sms : Button
{
    public const string URL = "ui://0tsnwf7qn8y84";

    public Graph btn = null!;

    public static btn_send_sms? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_send_sms>(CS612_amazon_snsBinder.PackageName, "btn_send_sms");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        btn = (Graph)GetChildAt(0);
    }
}
