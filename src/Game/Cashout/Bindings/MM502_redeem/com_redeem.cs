/*
 * Gives typed access to the gift-card shop: its gift controller, card list, country chooser and
 * close button, taken by position on construction.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_redeem of the redeem package, the gift-card shop: its members by index.</summary>
public sealed class com_redeem : Component
{
    public const string URL = "ui://mtfvwwxu6r5j10";

    /// <summary>
    /// On is 0 in this class but 1 in com_cardImg, so each controller needs the constants of its
    /// own class.
    /// </summary>
    public const int Gift_giftOn = 0;
    public const int Gift_giftOff = 1;

    public Controller cont_gift = null!;
    public ListView list_giftRedeem = null!;
    public ComboBox com_country = null!;
    public Button btn_close = null!;

    public static com_redeem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_redeem>(MM502_redeemBinder.PackageName, "com_redeem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_gift = GetControllerAt(0);
        list_giftRedeem = (ListView)GetChildAt(4);
        com_country = (ComboBox)GetChildAt(5);
        btn_close = (Button)GetChildAt(7);
    }
}
