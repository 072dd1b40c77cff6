/*
 * Holds the three texts of one history row, which OnConstruct takes from children 0, 1 and 2.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>One row of the redeem history: when, what and its state.</summary>
public sealed class com_balanceItem : Component
{
    public const string URL = "ui://pywssyrvpypcv";

    public TextField time = null!;
    public TextField gift = null!;
    public TextField state = null!;

    public static com_balanceItem? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_balanceItem>(MM512_PaypleRedeemBinder.PackageName, "com_balanceItem");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The three share a type, so swapped indices would raise no error, only put a value in the
        // wrong column.
        time = (TextField)GetChildAt(0);
        gift = (TextField)GetChildAt(1);
        state = (TextField)GetChildAt(2);
    }
}
