/*
 * Ties the lobby's four item URLs to their classes. com_main casts children to btn_redeem and
 * com_activity, and com_activity casts one to btn_activity, so BindAll comes before com_main is
 * created.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM508_main;

/// <summary>Registers the component classes of the lobby's package.</summary>
public static class MM508_mainBinder
{
    public const string PackageName = "MM508_main";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_main>(com_main.URL);
        factory.Register<btn_redeem>(btn_redeem.URL);
        factory.Register<com_activity>(com_activity.URL);
        factory.Register<btn_activity>(btn_activity.URL);
    }
}
