/*
 * Binds a page's controller, pictures, title and close button by position in OnConstruct; it sets
 * no text and adds no listener, so the close button does nothing until other code gives it one.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Cashout.Bindings.MM512_PaypleRedeem;

/// <summary>The static help page of the orders.</summary>
public sealed class com_help : Component
{
    public const string URL = "ui://pywssyrvpypct";

    public Controller Ios = null!;
    public Image bg = null!;
    public Image iconTitle = null!;
    public TextField titleText = null!;
    public Button btn_close = null!;

    public static com_help? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_help>(MM512_PaypleRedeemBinder.PackageName, "com_help");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        Ios = GetControllerAt(0);
        bg = (Image)GetChildAt(0);
        iconTitle = (Image)GetChildAt(1);
        titleText = (TextField)GetChildAt(2);
        // Children 3 and 4 have no field, so the index goes from 2 to 5.
        btn_close = (Button)GetChildAt(5);
    }
}
