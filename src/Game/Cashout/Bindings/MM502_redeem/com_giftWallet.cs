using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_giftWallet of the redeem package, the gift wallet: its members by index.</summary>
public sealed class com_giftWallet : Component
{
    public const string URL = "ui://mtfvwwxu6r5j0";

    public ListView list_giftWalletList = null!;
    public Button btn_close = null!;

    public static com_giftWallet? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_giftWallet>(MM502_redeemBinder.PackageName, "com_giftWallet");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        list_giftWalletList = (ListView)GetChildAt(4);
        btn_close = (Button)GetChildAt(10);
    }
}
