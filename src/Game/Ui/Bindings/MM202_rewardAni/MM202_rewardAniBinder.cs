using Tessera.Engine.Toolkit;

namespace ProjectApp.Ui.Bindings.MM202_rewardAni;

/// <summary>Registers the component classes of the reward flight's package.</summary>
public static class MM202_rewardAniBinder
{
    public const string PackageName = "MM202_rewardAni";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_rewardAni>(com_rewardAni.URL);
    }
}
