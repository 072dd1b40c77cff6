using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM502_redeem;

/// <summary>The item com_coin of the redeem package, a credits amount: its members by index.</summary>
public sealed class com_coin : Component
{
    public const string URL = "ui://mtfvwwxuf6vm30";

    public TextField text_coin = null!;

    public static com_coin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_coin>(MM502_redeemBinder.PackageName, "com_coin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        text_coin = (TextField)GetChildAt(2);
    }
}
