using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM503_profile;

/// <summary>The item com_balance of the profile, settings and credit history windows: its members by index.</summary>
public sealed class com_balance : Component
{
    public const string URL = "ui://k50otf78qx9331";

    public ListView list_balanceList = null!;
    public Button btn_close = null!;

    public static com_balance? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_balance>(MM503_profileBinder.PackageName, "com_balance");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list_balanceList = (ListView)GetChildAt(8);
        btn_close = (Button)GetChildAt(10);
    }
}
