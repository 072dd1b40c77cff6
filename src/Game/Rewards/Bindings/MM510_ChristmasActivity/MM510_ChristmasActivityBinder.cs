/*
 * Ties the twelve item URLs of the seasonal activity to their classes. While com_ChristmasActivity
 * is constructed it adds its four sections to the list by URL, and those sections cast their own
 * children to com_title, btn_get, btn_signIn, btn_spin and the item classes. BindAll therefore has
 * to run before the window is created.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM510_ChristmasActivity;

/// <summary>Registers the component classes of the seasonal activity's package.</summary>
public static class MM510_ChristmasActivityBinder
{
    public const string PackageName = "MM510_ChristmasActivity";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_ChristmasActivity>(com_ChristmasActivity.URL);
        factory.Register<com_prize>(com_prize.URL);
        factory.Register<com_title>(com_title.URL);
        factory.Register<btn_get>(btn_get.URL);
        factory.Register<com_christmasSign>(com_christmasSign.URL);
        factory.Register<com_christmasSignItem>(com_christmasSignItem.URL);
        factory.Register<btn_signIn>(btn_signIn.URL);
        factory.Register<com_LouckSpin>(com_LouckSpin.URL);
        factory.Register<com_LouckSpinitem>(com_LouckSpinitem.URL);
        factory.Register<btn_spin>(btn_spin.URL);
        factory.Register<com_longtask>(com_longtask.URL);
        factory.Register<com_longtaskItem>(com_longtaskItem.URL);
    }
}
