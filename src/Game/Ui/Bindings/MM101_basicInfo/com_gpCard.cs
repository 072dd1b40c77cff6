/*
 * Button with the same two fields as com_coins, bound by child index, but a separate class with
 * its own URL and layout.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>The item com_gpCard of the top bar: its members by index.</summary>
public sealed class com_gpCard : Button
{
    public const string URL = "ui://94fbq9nplyg6r";

    public Image img_icon = null!;
    public TextField text_coin = null!;

    public static com_gpCard? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_gpCard>(MM101_basicInfoBinder.PackageName, "com_gpCard");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        img_icon = (Image)GetChildAt(0);
        // Child 1 is skipped, so the indices of com_coins do not fit here.
        text_coin = (TextField)GetChildAt(2);
    }
}
