/*
 * Holds the history window's typed parts, which OnConstruct looks up by position once the factory
 * has built the window; the rows themselves go into balanceInfo.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>The redeem history: a header row and one row per cash-out.</summary>
public sealed class com_balance : Component
{
    public const string URL = "ui://pywssyrvpypcu";

    public Image bg = null!;
    public TextField title_Text = null!;
    public Graph bg2 = null!;
    public TextField Time = null!;
    public TextField Gift = null!;
    public TextField Status = null!;
    public ListView balanceInfo = null!;
    public Button btn_close = null!;

    public static com_balance? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_balance>(MM512_PaypleRedeemBinder.PackageName, "com_balance");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        bg = (Image)GetChildAt(0);
        title_Text = (TextField)GetChildAt(2);
        bg2 = (Graph)GetChildAt(3);
        // Children 4, 5 and 6 are all text fields: swapped indices would pass the casts and show
        // only as headings over the wrong columns.
        Time = (TextField)GetChildAt(4);
        Gift = (TextField)GetChildAt(5);
        Status = (TextField)GetChildAt(6);
        balanceInfo = (ListView)GetChildAt(7);
        // Child 8 has no field, so the button is 9.
        btn_close = (Button)GetChildAt(9);
    }
}
