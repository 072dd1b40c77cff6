using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_country_popup of the redeem package, the drop-down of the country chooser: its members by index.</summary>
public sealed class com_country_popup : Component
{
    public const string URL = "ui://mtfvwwxuizw226";

    public ListView list = null!;

    public static com_country_popup? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_country_popup>(MM502_redeemBinder.PackageName, "com_country_popup");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list = (ListView)GetChildAt(1);
    }
}
