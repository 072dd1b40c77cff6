/*
 * Ties item URLs of the package to C# classes through the current toolkit's factory. The classes
 * lean on each other: com_reward casts a child to com_progress, com_taskItem one to btn_getReward
 * and com_longTermEntrance one to btn_openReward, so BindAll has to run before those items are
 * built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>Registers the component classes of the long-term reward's package.</summary>
public static class G503_longTermRewardBinder
{
    public const string PackageName = "G503_longTermReward";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_reward>(com_reward.URL);
        factory.Register<com_progress>(com_progress.URL);
        factory.Register<com_taskItem>(com_taskItem.URL);
        factory.Register<btn_getReward>(btn_getReward.URL);
        factory.Register<btn_openReward>(btn_openReward.URL);
        factory.Register<com_longTermEntrance>(com_longTermEntrance.URL);
    }
}
