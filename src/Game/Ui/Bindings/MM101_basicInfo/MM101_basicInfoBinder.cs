/*
 * Maps each item URL of the package to the class that represents it, so that the factory can build
 * typed objects. BindAll has to run before the items are created.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM101_basicInfo;

/// <summary>Registers the component classes of the top bar's package.</summary>
public static class MM101_basicInfoBinder
{
    public const string PackageName = "MM101_basicInfo";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        // Classes nested in other items need their entry too: com_propertyInfo, for instance,
        // casts children to com_phone and btn_return.
        factory.Register<com_phone>(com_phone.URL);
        factory.Register<com_basicInfo>(com_basicInfo.URL);
        factory.Register<com_propertyInfo>(com_propertyInfo.URL);
        factory.Register<btn_return>(btn_return.URL);
        factory.Register<com_coins>(com_coins.URL);
        factory.Register<btn_payple>(btn_payple.URL);
        factory.Register<btn_activity>(btn_activity.URL);
        factory.Register<com_gpCard>(com_gpCard.URL);
        factory.Register<com_maxScores>(com_maxScores.URL);
        factory.Register<com_block>(com_block.URL);
    }
}
