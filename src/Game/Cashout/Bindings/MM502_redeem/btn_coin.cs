using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item btn_coin of the redeem package, the price button of a card: its members by index.</summary>
public sealed class btn_coin : Button
{
    public const string URL = "ui://mtfvwwxuizw28";

    public TextField text_diamondNumber = null!;

    public static btn_coin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<btn_coin>(MM502_redeemBinder.PackageName, "btn_coin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_diamondNumber = (TextField)GetChildAt(2);
    }
}
