using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.CS612_amazon_sns;

/// <summary>The item com_list_dialog of the phone verification: its members by index.</summary>
public sealed class com_list_dialog : Component
{
    public const string URL = "ui://0tsnwf7qlvso2";

    public ListView list = null!;

    public static com_list_dialog? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_list_dialog>(CS612_amazon_snsBinder.PackageName, "com_list_dialog");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list = (ListView)GetChildAt(1);
    }
}
