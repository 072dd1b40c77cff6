/*
 * Gives typed access to one entry of the gift wallet: a status controller and three texts, looked
 * up by position once the item is constructed.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_giftWalletIten of the redeem package, one gift of the wallet: its members by index.</summary>
public sealed class com_giftWalletIten : Component
{
    public const string URL = "ui://mtfvwwxu6r5j6";

    /// <summary>
    /// These numbers are separate from the card pictures' constants of the same prefix: 1 is
    /// succeed here but Google Play in com_cardImg.
    /// </summary>
    public const int Showstatus_processing = 0;
    public const int Showstatus_succeed = 1;
    public const int Showstatus_failed = 2;
    public const int Showstatus_vioaltion = 3;
    public const int Showstatus_pending = 4;

    public Controller cont_showStatus = null!;
    public TextField text_time = null!;
    public TextField text_gift = null!;
    public TextField text_status = null!;

    public static com_giftWalletIten? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_giftWalletIten>(MM502_redeemBinder.PackageName, "com_giftWalletIten");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // Controllers and children are counted separately, so index 0 is used twice without a
        // clash.
        cont_showStatus = GetControllerAt(0);
        text_time = (TextField)GetChildAt(0);
        text_gift = (TextField)GetChildAt(1);
        text_status = (TextField)GetChildAt(2);
    }
}
