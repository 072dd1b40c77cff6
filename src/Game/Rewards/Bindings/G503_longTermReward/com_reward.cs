/*
 * Wraps the window's first child as a com_progress, so that code holding the window reaches the
 * list and close button through that field, which is null until OnConstruct has run.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.G503_longTermReward;

/// <summary>The long-term reward window: its panel.</summary>
public sealed class com_reward : Component
{
    public const string URL = "ui://d20orr5vcgqxk1j";

    public com_progress com_progress = null!;

    public static com_reward? CreateInstance() => UiToolkit.Current.Factory.CreateObject<com_reward>(G503_longTermRewardBinder.PackageName, "com_reward");

    protected override void OnConstruct()
    {
        base.OnConstruct();
        com_progress = (com_progress)GetChildAt(0);
    }
}
