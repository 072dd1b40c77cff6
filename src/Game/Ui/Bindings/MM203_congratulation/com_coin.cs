/*
 * Pairs an icon loader with an amount text, bound by child index. com_congratulation uses it for
 * its text_content field.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM203_congratulation;

/// <summary>The item com_coin of the congratulation window: its members by index.</summary>
public sealed class com_coin : Component
{
    public const string URL = "ui://q1733h3ieut51o";

    public Loader gld_icon = null!;
    public TextField text_coin = null!;

    public static com_coin? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_coin>(MM203_congratulationBinder.PackageName, "com_coin");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        // The icon is a Loader here, so a cast to Image, as in com_coins, would not fit.
        gld_icon = (Loader)GetChildAt(0);
        text_coin = (TextField)GetChildAt(1);
    }
}
