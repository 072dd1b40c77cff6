/*
 * Ties the five item URLs of the lucky wheel to their classes. BindAll has to run before
 * com_spinPanel is created, because the parents cast their nested children to these types.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM504_spin;

/// <summary>Registers the component classes of the lucky wheel's package.</summary>
public static class MM504_spinBinder
{
    public const string PackageName = "MM504_spin";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_spinPanel>(com_spinPanel.URL);
        factory.Register<com_spin>(com_spin.URL);
        factory.Register<com_spinRot>(com_spinRot.URL);
        factory.Register<btn_item>(btn_item.URL);
        factory.Register<btn_startSpin>(btn_startSpin.URL);
    }
}
