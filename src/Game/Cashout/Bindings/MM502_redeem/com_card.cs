using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_card of the redeem package, one card of a shop list: its members by index.</summary>
public sealed class com_card : Button
{
    public const string URL = "ui://mtfvwwxu6r5j8";

    public com_cardImg com_img = null!;
    public TextField text_title = null!;

    public static com_card? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_card>(MM502_redeemBinder.PackageName, "com_card");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_img = (com_cardImg)GetChildAt(1);
        text_title = (TextField)GetChildAt(2);
    }
}
