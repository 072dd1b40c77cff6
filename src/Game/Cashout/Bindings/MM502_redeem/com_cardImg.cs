/*
 * Gives typed access to one card picture: two controllers, the texts, a loader and a price button.
 * OnConstruct fills the fields by position, so until it has run they are null despite their
 * non-null types.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_cardImg of the redeem package, the picture of a card: its members by index.</summary>
public sealed class com_cardImg : Component
{
    public const string URL = "ui://mtfvwwxuf6vm2n";

    public const int Showstatus_Amazon = 0;
    public const int Showstatus_Google_play = 1;
    public const int Showstatus_iTunes = 2;
    public const int Showstatus_Playstation_Network = 3;
    public const int Showstatus_Steam_Wallet = 4;
    public const int Showstatus_Xbox_Live = 5;
    public const int Showstatus_PayPal = 6;
    /// <summary>
    /// Off is 0 and on is 1 here, while com_redeem numbers the same two names the other way round,
    /// so the constants of one class must not be used for the other.
    /// </summary>
    public const int Gift_giftOff = 0;
    public const int Gift_giftOn = 1;

    public Controller cont_showStatus = null!;
    public Controller cont_gift = null!;
    public TextField text_cashNumber = null!;
    public Loader gld_giftOff = null!;
    public TextField text_propCount = null!;
    public btn_coin btn_card = null!;

    public static com_cardImg? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_cardImg>(MM502_redeemBinder.PackageName, "com_cardImg");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        cont_showStatus = GetControllerAt(0);
        cont_gift = GetControllerAt(1);
        text_cashNumber = (TextField)GetChildAt(9);
        gld_giftOff = (Loader)GetChildAt(10);
        text_propCount = (TextField)GetChildAt(11);
        // The cast holds only if the child was created as btn_coin, the class MM502_redeemBinder
        // registers for that item; a plain Button would throw here.
        btn_card = (btn_coin)GetChildAt(13);
    }
}
