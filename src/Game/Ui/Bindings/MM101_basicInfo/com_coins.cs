/*
 * Button with an icon and an amount text, bound by child index in OnConstruct. com_propertyInfo
 * holds one as a child.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_coins of the top bar: its members by index.</summary>
public sealed class com_coins : Button
{
    public const string URL = "ui://94fbq9npeut5o";

    public Image img_icon = null!;
    public TextField text_coin = null!;

    public static com_coins? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_coins>(MM101_basicInfoBinder.PackageName, "com_coins");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img_icon = (Image)GetChildAt(0);
        // The text directly follows the icon here, unlike in com_gpCard.
        text_coin = (TextField)GetChildAt(1);
    }
}
