using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G502_randomChest;

/// <summary>Registers the component classes of the random chest's package.</summary>
public static class G502_randomChestBinder
{
    public const string PackageName = "G502_randomChest";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_chest>(com_chest.URL);
        factory.Register<com_add>(com_add.URL);
    }
}
