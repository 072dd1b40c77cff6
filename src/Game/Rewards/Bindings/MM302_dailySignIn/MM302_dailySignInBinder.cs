/*
 * Ties the sign-in items' URLs to their classes. com_checkIn casts children to com_map and
 * btn_doubleCoins, and com_map casts its own to com_box, so BindAll must run before the window is
 * built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM302_dailySignIn;

/// <summary>Registers the component classes of the daily sign-in's package.</summary>
public static class MM302_dailySignInBinder
{
    public const string PackageName = "MM302_dailySignIn";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_checkIn>(com_checkIn.URL);
        factory.Register<com_map>(com_map.URL);
        factory.Register<com_box>(com_box.URL);
        factory.Register<btn_doubleCoins>(btn_doubleCoins.URL);
    }
}
