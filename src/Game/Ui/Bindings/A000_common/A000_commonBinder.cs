/*
 * Pairs each listed component class with its own URL constant in the toolkit's current factory, so
 * a class added to this package needs its own line in BindAll.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.A000_common;

/// <summary>Registers the component classes of the shared buttons and pictures's package.</summary>
public static class A000_commonBinder
{
    /// <summary>
    /// CreateInstance in this package's component classes passes this name to the factory.
    /// </summary>
    public const string PackageName = "A000_common";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<btn_mask>(btn_mask.URL);
        factory.Register<btn_mid_icon_1>(btn_mid_icon_1.URL);
        factory.Register<btn_mid_icon_2>(btn_mid_icon_2.URL);
        factory.Register<btn_large_common>(btn_large_common.URL);
        factory.Register<btn_mid_common>(btn_mid_common.URL);
        factory.Register<btn_underLine>(btn_underLine.URL);
    }
}
